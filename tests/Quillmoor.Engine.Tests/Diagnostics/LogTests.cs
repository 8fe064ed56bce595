using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Tests.Diagnostics;

public class LogTests
{
    [Fact]
    public void Writes_lines_to_the_console_and_the_data_folder_file()
    {
        var folder = Directory.CreateTempSubdirectory("qm-log").FullName;
        var console = new StringWriter();
        Log.RedirectConsole(console);
        try
        {
            Log.OpenFile(folder);
            Log.Warning("disk nearly full");
            Log.Error("save failed", new IOException("no space"));
            Log.CloseFile();

            var file = File.ReadAllText(Path.Combine(folder, Log.FileName));
            Assert.Contains("[warn] disk nearly full", file);
            Assert.Contains("[error] save failed: System.IO.IOException: no space", file);
            Assert.Contains("[warn] disk nearly full", console.ToString());
        }
        finally
        {
            Log.CloseFile();
            Log.RedirectConsole(Console.Out);
            Directory.Delete(folder, true);
        }
    }
}
