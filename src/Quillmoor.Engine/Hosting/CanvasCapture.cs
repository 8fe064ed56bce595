using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Saves the canvas as a PNG once the next frame has been drawn: the screenshot that ends a counted run, or a
/// picture the game asks for while it runs (a preview saving one view after another).
/// </summary>
public sealed class CanvasCapture
{
    private (string Path, Action<Exception?>? Done)? _request;

    /// <summary>A picture is asked for and not yet saved.</summary>
    public bool IsPending => _request is not null;

    /// <summary>
    /// Asks for a picture of the next frame at <paramref name="path"/>; <paramref name="done"/> runs once it is saved,
    /// with the error when it could not be. A second request before the first is saved replaces it.
    /// </summary>
    public void Request(string path, Action<Exception?>? done = null) => _request = (path, done);

    /// <summary>Saves the picture asked for, if any, from the canvas just drawn.</summary>
    internal void SaveRequested(RenderTarget2D canvas)
    {
        if (_request is not { } request)
        {
            return;
        }
        _request = null;
        var error = Save(canvas, request.Path);
        request.Done?.Invoke(error);
    }

    /// <summary>Writes the canvas to <paramref name="path"/>; gives the error instead of throwing it.</summary>
    internal static IOException? Save(RenderTarget2D canvas, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using var file = File.Create(path);
            canvas.SaveAsPng(file, canvas.Width, canvas.Height);
            Log.Info($"Screenshot saved to {path}");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new IOException($"Could not save the screenshot to {path}: {ex.Message}", ex);
        }
    }
}
