/*
 * Turns each call of the scene switch into one text entry in a list, an id following its keyword,
 * so a test can compare the calls and their order with plain strings.
 */
namespace QMR.Tests.Core;

/// <summary>A scene switch that only writes down what it was asked for, in order.</summary>
internal sealed class SceneSwitchLog : ISceneSwitch
{
    public List<string> Asked { get; } = [];

    public void ChangeSceneToHome() => Asked.Add("home");

    public void ChangeSceneToDevelopment() => Asked.Add("development");

    public void ChangeSceneToEvent(string eventId) => Asked.Add("event " + eventId);

    public void ChangeSceneToTravel() => Asked.Add("travel");

    public void ReloadScene() => Asked.Add("reload");

    public void ReloadSceneWithNewAccountDataDoNotSave() => Asked.Add("reload unsaved");

    public void ChangeSceneToHomeFromFriend() => Asked.Add("home from friend");

    /// <summary>
    /// The entry holds the friend's id only; the reload flag is not written down.
    /// </summary>
    public void ChangeSceneToFriendsHome(string friendId, bool reload) => Asked.Add("friend " + friendId);
}
