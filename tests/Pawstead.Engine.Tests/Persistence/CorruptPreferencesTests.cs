/*
 * Checks what the file store does with a preferences file it cannot accept. Each case writes the
 * file by hand and opens a store on it. The store must start empty, move the file aside unchanged
 * and log one warning. The cases range from unreadable bytes to valid JSON that breaks a rule of
 * the format. A second test shows that several bad files do not overwrite each other's copies.
 */
using System.Text;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;

namespace Pawstead.Engine.Tests.Persistence;

public sealed class CorruptPreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ListLogSink _sink = new();
    private readonly Log _log = new();

    public CorruptPreferencesTests() => _log.AddSink(_sink);

    /// <summary>
    /// Several rows, such as the trailing junk and the newer version, hold a well-formed value for
    /// a. A store that kept whatever it could read would therefore fail the HasKey check.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x13, 0x9C, 0x7B, 0x22, 0x80, 0x0A] },
        { "empty", [] },
        { "truncated", Utf8("{\n  \"version\": 1,\n  \"ints\": {\n    \"a\": 1\n  },\n  \"floats\": {\n    \"b\": 0.") },
        { "trailing junk", Utf8("{\"version\":1,\"ints\":{\"a\":1}}}") },
        { "array at the top", Utf8("[1, 2, 3]") },
        { "no version", Utf8("{\"ints\":{\"a\":1}}") },
        { "newer version", Utf8("{\"version\":2,\"ints\":{\"a\":1}}") },
        { "unknown section", Utf8("{\"version\":1,\"ints\":{\"a\":1},\"bools\":{}}") },
        { "section not an object", Utf8("{\"version\":1,\"ints\":[1]}") },
        { "fractional int", Utf8("{\"version\":1,\"ints\":{\"a\":1.5}}") },
        { "int out of range", Utf8("{\"version\":1,\"ints\":{\"a\":3000000000}}") },
        { "float too large", Utf8("{\"version\":1,\"floats\":{\"a\":1e50}}") },
        { "float as a word", Utf8("{\"version\":1,\"floats\":{\"a\":\"fast\"}}") },
        { "string as a number", Utf8("{\"version\":1,\"strings\":{\"a\":5}}") },
        { "null value", Utf8("{\"version\":1,\"strings\":{\"a\":null}}") },
        { "key in two sections", Utf8("{\"version\":1,\"ints\":{\"a\":1},\"strings\":{\"a\":\"x\"}}") },
        { "invalid UTF-8 in a string", [.. Utf8("{\"version\":1,\"strings\":{\"a\":\""), 0xC3, 0x28, .. Utf8("\"}}")] },
        { "escaped lone surrogate", Utf8("{\"version\":1,\"strings\":{\"a\":\"\\uD800\"}}") },
    };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_file_is_moved_aside_intact_and_the_store_starts_empty(string name, byte[] content)
    {
        // The name only labels the row in the test results; the discard counts as a use of it.
        _ = name;
        File.WriteAllBytes(_folder.PrefsPath, content);

        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            Assert.False(store.HasKey("a"));
            // The file is already gone once the constructor returns, before anything new is
            // written.
            Assert.False(File.Exists(_folder.PrefsPath));
            // Saved when the store is disposed, which puts a new file in the old place for the
            // second opening to read.
            store.SetInt("fresh", 1);
        }

        string aside = Assert.Single(_folder.CorruptFiles());
        Assert.Equal(content, File.ReadAllBytes(aside));
        var (level, line) = Assert.Single(_sink.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(_folder.PrefsPath, line, StringComparison.Ordinal);
        Assert.Contains(aside, line, StringComparison.Ordinal);

        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            Assert.Equal(1, store.GetInt("fresh"));
        }

        // Opening the new file adds no warning, so the single line is still the one from the bad
        // file.
        Assert.Single(_sink.Lines);
    }

    [Fact]
    public void Each_bad_file_keeps_its_own_copy()
    {
        // One fixed instant gives all three copies the same time stamp, which forces the numbered
        // suffixes.
        var clock = new FixedClock(new DateTimeOffset(2031, 5, 6, 7, 8, 9, TimeSpan.Zero));
        string[] contents = ["first {", "second {", "third {"];
        foreach (string content in contents)
        {
            File.WriteAllText(_folder.PrefsPath, content);
            // Disposed at the end of each pass, which frees the folder for the next store.
            using var store = new FilePreferenceStore(_folder.Path, _log, clock);
        }

        string[] aside = _folder.CorruptFiles();
        // The ordinal sort puts the name without a suffix first, then -2 and -3, which is the
        // order in which the contents were written.
        Array.Sort(aside, StringComparer.Ordinal);
        Assert.Equal(
            ["prefs.json.corrupt-20310506T070809Z", "prefs.json.corrupt-20310506T070809Z-2", "prefs.json.corrupt-20310506T070809Z-3"],
            Array.ConvertAll(aside, path => Path.GetFileName(path)));
        Assert.Equal(contents, Array.ConvertAll(aside, path => File.ReadAllText(path)));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
