/*
 * Holds named input maps and passes enabling, disabling and frame samples on to them. A caller
 * builds the maps through AddMap or FromJson, enables them, then calls Process with one sample a
 * frame; each enabled map forwards it to its own actions, which raise the events. Lookups go by
 * exact, case-sensitive name and return null unless asked to throw. Maps start disabled, including
 * those read from JSON.
 */
using System.Text.Json;

namespace Quillmoor.Engine.Input;

/// <summary>
/// A set of action maps, built in code or read from JSON of the form
/// <c>{"maps":[{"name":"Touch","actions":[{"name":"TouchPress","type":"Button","initialCheck":true,"bindings":["touch0/press"]}]}]}</c>.
/// </summary>
public sealed class InputActionAsset
{
    private readonly List<InputActionMap> _maps = [];

    public IReadOnlyList<InputActionMap> Maps => _maps;

    public InputActionMap AddMap(string name)
    {
        // Names stay unique because FindActionMap returns only the first match; a second map of
        // that name could not be found by it.
        if (FindActionMap(name) is not null)
        {
            throw new ArgumentException($"the asset already has a map '{name}'", nameof(name));
        }
        var map = new InputActionMap(name);
        _maps.Add(map);
        return map;
    }

    public InputActionMap? FindActionMap(string name, bool throwIfNotFound = false)
    {
        var found = _maps.Find(m => m.Name == name);
        return found is null && throwIfNotFound ? throw new KeyNotFoundException($"no input map '{name}'") : found;
    }

    /// <summary>Finds "Map/Action", or an action name in any map.</summary>
    public InputAction? FindAction(string nameOrPath, bool throwIfNotFound = false)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        InputAction? found = null;
        // The first slash splits the text: "Touch/TouchPress" looks for TouchPress in Touch. A
        // slash at index 0 leaves no map name, so the whole text is searched as an action name.
        if (slash > 0)
        {
            found = FindActionMap(nameOrPath[..slash])?.FindAction(nameOrPath[(slash + 1)..]);
        }
        else
        {
            foreach (var map in _maps)
            {
                // The map added first wins when several hold an action of this name.
                found ??= map.FindAction(nameOrPath);
            }
        }
        return found is null && throwIfNotFound ? throw new KeyNotFoundException($"no input action '{nameOrPath}'") : found;
    }

    public void Enable() => _maps.ForEach(m => m.Enable());

    public void Disable() => _maps.ForEach(m => m.Disable());

    public void Process(in InputSample sample)
    {
        foreach (var map in _maps)
        {
            // Disabled maps get the sample too, since they record it for a later Enable.
            map.Process(sample);
        }
    }

    /// <summary>Reads an asset from JSON; a malformed text fails with <see cref="FormatException"/> saying what is wrong.</summary>
    public static InputActionAsset FromJson(string json)
    {
        var asset = new InputActionAsset();
        try
        {
            using var document = JsonDocument.Parse(json);
            foreach (var mapElement in document.RootElement.GetProperty("maps").EnumerateArray())
            {
                var map = asset.AddMap(mapElement.GetProperty("name").GetString() ?? throw new FormatException("an input map has no name"));
                foreach (var actionElement in mapElement.GetProperty("actions").EnumerateArray())
                {
                    var name = actionElement.GetProperty("name").GetString() ?? throw new FormatException($"an action of '{map.Name}' has no name");
                    // Case is ignored, so "button" works; an unknown type name throws
                    // ArgumentException, which becomes a FormatException below.
                    var type = Enum.Parse<InputActionType>(actionElement.GetProperty("type").GetString() ?? "", ignoreCase: true);
                    var initial = actionElement.TryGetProperty("initialCheck", out var check) && check.GetBoolean();
                    var action = map.AddAction(name, type, initial);
                    if (actionElement.TryGetProperty("bindings", out var bindings))
                    {
                        foreach (var binding in bindings.EnumerateArray())
                        {
                            action.AddBinding(binding.GetString() ?? "");
                        }
                    }
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            // Missing required properties, wrong JSON kinds, duplicate names and unknown types end
            // here; the FormatExceptions thrown above pass through unwrapped.
            throw new FormatException($"the input actions cannot be read: {ex.Message}", ex);
        }
        return asset;
    }
}
