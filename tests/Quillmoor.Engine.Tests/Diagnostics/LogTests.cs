/*
 * Tests the log's console output and its file: the line format, the change to a new file at the
 * size cap, and a disk that refuses writes. The log is static, so each test points it at a temp
 * folder and a console of its own, and puts everything back in a finally block. Files are closed
 * before they are read.
 */
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Tests.Diagnostics;

public class LogTests
{
    /// <summary>
    /// The log's console as the tests read it. Other tests log from their own threads while one of these reads, so
    /// the writes and the read take the same lock.
    /// </summary>
    private sealed class CapturedConsole
    {
        private readonly StringWriter _text = new();

        public CapturedConsole() => Writer = TextWriter.Synchronized(_text);

        public TextWriter Writer { get; }

        public override string ToString()
        {
            // The synchronized writer locks on itself, so this lock keeps its writes out during
            // the read. A lock on the inner text would not.
            lock (Writer)
            {
                return _text.ToString();
            }
        }
    }

    [Fact]
    public void Writes_lines_to_the_console_and_the_data_folder_file()
    {
        var folder = Directory.CreateTempSubdirectory("qm-log").FullName;
        var console = new CapturedConsole();
        Log.RedirectConsole(console.Writer);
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
            // Repeats the close above for the case that an assertion or a write threw first, so
            // closing twice has to be harmless. The file must be closed before its folder is
            // deleted.
            Log.CloseFile();
            Log.RedirectConsole(Console.Out);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_log_file_past_its_cap_is_moved_aside_and_begun_anew()
    {
        var folder = Directory.CreateTempSubdirectory("qm-log").FullName;
        // The cap is a static setting, so the old value is kept and restored for the other tests.
        var cap = Log.MaxFileBytes;
        Log.RedirectConsole(TextWriter.Null);
        try
        {
            Log.MaxFileBytes = 4_000;
            Log.OpenFile(folder);
            // The messages alone come to 4290 characters, so 200 lines must pass the cap of 4000
            // at least once.
            for (var i = 0; i < 200; i++)
            {
                Log.Info($"line {i} of a long run");
            }
            Log.CloseFile();

            Assert.True(new FileInfo(Path.Combine(folder, Log.FileName)).Length <= 4_000);
            Assert.True(new FileInfo(Path.Combine(folder, Log.PreviousFileName)).Length <= 4_000);
            Assert.Contains("line 199 of a long run", File.ReadAllText(Path.Combine(folder, Log.FileName)));
            // However often the file was moved aside, only the current and the previous one may
            // remain.
            Assert.Equal(2, Directory.GetFiles(folder).Length);
        }
        finally
        {
            Log.MaxFileBytes = cap;
            Log.CloseFile();
            Log.RedirectConsole(Console.Out);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_never_fails_the_caller()
    {
        // Systems without this device have no simple way to force the failure, so the test ends
        // there with nothing checked.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        var folder = Directory.CreateTempSubdirectory("qm-log").FullName;
        // Every write to this device fails as on a full disk.
        File.CreateSymbolicLink(Path.Combine(folder, Log.FileName), "/dev/full");
        var console = new CapturedConsole();
        Log.RedirectConsole(console.Writer);
        try
        {
            Log.OpenFile(folder);
            Log.Error("the disk is full");
            Log.Info("and the game goes on");

            // The failure is told on the console, and later lines still reach it though the file
            // is lost.
            Assert.Contains("cannot be written any more", console.ToString());
            Assert.Contains("and the game goes on", console.ToString());
        }
        finally
        {
            Log.CloseFile();
            Log.RedirectConsole(Console.Out);
            // This removes the link and not the device it points to.
            Directory.Delete(folder, true);
        }
    }
}
