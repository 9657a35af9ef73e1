/*
 * Checks how InputRecording.Load turns a file into a parse result, and that unreadable, non-text
 * or oversized files come back as one error instead of an exception. Each test writes what it
 * needs into a temporary folder; xUnit creates a new instance per test, so the constructor and
 * Dispose give each test its own.
 */
using System.Text;

namespace Duelo.Platform.Tests.Input;

public sealed class InputRecordingLoadTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "duelo-input-tests-" + Guid.NewGuid().ToString("N"));

    public InputRecordingLoadTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_file_reads_like_its_text()
    {
        string path = Path.Combine(_folder, "fight.txt");
        // Written with a byte order mark, which must not become part of the first word "frame".
        File.WriteAllText(path, "frame 3: press combo\nframe 4: release combo\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        InputRecordingParseResult result = InputRecording.Load(path);

        Assert.True(result.Succeeded);
        Assert.Equal([new(3, InputEvent.Press("combo")), new(4, InputEvent.Release("combo"))], result.Recording.Events);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_an_error_naming_it()
    {
        string missing = Path.Combine(_folder, "missing.txt");

        foreach (string path in new[] { missing, _folder, "" })
        {
            InputRecordingParseResult result = InputRecording.Load(path);
            InputRecordingError error = Assert.Single(result.Errors);
            Assert.Equal(0, error.Line);
            Assert.Contains($"\"{path}\"", error.Message);
            Assert.Empty(result.Recording.Events);
        }
    }

    [Fact]
    public void A_file_that_is_not_utf8_text_is_an_error()
    {
        string path = Path.Combine(_folder, "binary.txt");
        // The byte 0xFF never occurs in valid UTF-8.
        File.WriteAllBytes(path, [(byte)'f', 0xFF, 0xFE, 0x80, (byte)'\n']);

        InputRecordingError error = Assert.Single(InputRecording.Load(path).Errors);
        Assert.Contains("not UTF-8 text", error.Message);
    }

    [Fact]
    public void A_file_over_the_size_cap_is_refused_unread()
    {
        string path = Path.Combine(_folder, "huge.txt");
        // SetLength makes the file one byte too long without writing its content.
        using (var stream = File.Create(path))
            stream.SetLength(InputRecording.MaxFileBytes + 1L);

        InputRecordingError error = Assert.Single(InputRecording.Load(path).Errors);
        Assert.Equal(0, error.Line);
        Assert.Contains("larger than 8 MiB", error.Message);
    }
}
