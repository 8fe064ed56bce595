/*
 * Writes records to a temporary folder through the enciphering, asynchronous and plain writers,
 * then reads the files back to check their text. Test ciphers stand in for the real one, either
 * reversible or failing. Each test gets its own folder, which Dispose removes with its contents.
 */
using System.Text;

namespace QMR.Tests.Shell;

public sealed class RecordFileWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qmr-json-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    private static FigureData Record(string name) => new() { EntityID = name, FigureName = name };

    [Fact]
    public void An_enciphered_file_decrypts_to_the_exact_serialised_text()
    {
        var cipher = new FakeCipher();
        var path = Path.Combine(_folder, "PlayerData.json");
        var record = Record("Cup");

        record.SerializeToFile(path, cipher);

        Assert.Equal(record.Serialize(), cipher.AESDecryption(File.ReadAllText(path)));
        // Nothing but the target may remain in the folder, so a helper file left behind by the
        // writer would fail here.
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public async Task The_asynchronous_writer_takes_the_record_as_it_was_at_the_call()
    {
        var cipher = new FakeCipher();
        var path = Path.Combine(_folder, "PlayerData.json");
        var record = Record("Before");

        var write = record.SerializeToFileAsync(path, cipher);
        // Changed after the call but before the await, so a writer that serialised late would
        // store "After".
        record.FigureName = "After";
        await write;

        Assert.Contains("\"Before\"", cipher.AESDecryption(File.ReadAllText(path)));
        Assert.Equal(1, cipher.AsyncCalls);
    }

    [Fact]
    public async Task A_cipher_failure_leaves_the_previous_file_whole()
    {
        var path = Path.Combine(_folder, "PlayerData.json");
        File.WriteAllText(path, "previous save");
        var cipher = new FailingCipher();

        Assert.Throws<InvalidOperationException>(() => Record("x").SerializeToFile(path, cipher));
        await Assert.ThrowsAsync<InvalidOperationException>(() => Record("x").SerializeToFileAsync(path, cipher));

        Assert.Equal("previous save", File.ReadAllText(path));
    }

    [Fact]
    public void The_plain_writer_replaces_the_file_with_json_without_a_byte_order_mark()
    {
        var path = Path.Combine(_folder, "Plain.json");
        // Far longer than the new JSON: a writer that overwrote without truncating would leave a
        // tail of x's for the last check to find.
        File.WriteAllText(path, new string('x', 5000));

        Record("Cup").SerializeToFileWithoutEncryption(path);

        var bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of the UTF-8 byte order mark, EF BB BF.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(Record("Cup").Serialize(), Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void File_system_errors_reach_the_caller()
    {
        // The parent folder does not exist, and the last check makes sure the writer did not
        // create it.
        var path = Path.Combine(_folder, "missing", "PlayerData.json");

        Assert.Throws<DirectoryNotFoundException>(() => Record("x").SerializeToFile(path, new FakeCipher()));
        Assert.False(Directory.Exists(Path.Combine(_folder, "missing")));
    }
}
