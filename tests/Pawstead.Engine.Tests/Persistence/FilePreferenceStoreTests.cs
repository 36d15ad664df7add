/*
 * Checks that the file store keeps its values across openings and writes to disk only when it
 * should. Most tests write through one store, dispose it and read through a second, since a folder
 * admits only one at a time. Others look at the file itself, to pin down when a save happens: at
 * the end of a frame with changes, or on disposal. Tests that expect clean loading also require an
 * empty log.
 */
using System.Text;
using System.Text.Json;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;

namespace Pawstead.Engine.Tests.Persistence;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ListLogSink _sink = new();
    private readonly Log _log = new();

    public FilePreferenceStoreTests() => _log.AddSink(_sink);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_keys_and_deletions_survive_a_reopen()
    {
        // None of these nested folders exists yet, so the store has to create them.
        string dataFolder = Path.Combine(_folder.Path, "not", "yet", "there");
        string[] keys = ["", "plain", "quote\"d", "back\\slash", "new\nline", "ключ 🐾 ключ", "{\"json\":1}"];
        using (var store = new FilePreferenceStore(dataFolder, _log))
        {
            foreach (string key in keys)
            {
                // The prefixes keep the three writes apart: a key holds one type, so without them
                // each write would replace the one before.
                store.SetString("s" + key, key + " value \u0000 \t end");
                store.SetInt("i" + key, key.Length - 1_000_000);
                store.SetFloat("f" + key, key.Length + 0.1f);
            }

            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetString("empty", "");
            store.SetInt("switched", 5);
            store.SetString("switched", "now text");
            store.SetInt("deleted", 1);
            // This save puts the key into the file, so the deletion in the next frame has to reach
            // the disk too and not merely cancel a pending write.
            store.EndFrame();
            store.DeleteKey("deleted");
            store.EndFrame();
        }

        using (var store = new FilePreferenceStore(dataFolder, _log))
        {
            foreach (string key in keys)
            {
                Assert.Equal(key + " value \u0000 \t end", store.GetString("s" + key));
                Assert.Equal(key.Length - 1_000_000, store.GetInt("i" + key));
                Assert.Equal(key.Length + 0.1f, store.GetFloat("f" + key));
            }

            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.True(store.HasKey("empty"));
            // A stored empty string counts as a value; the default is only for a key that has no
            // string.
            Assert.Equal("", store.GetString("empty", "default"));
            Assert.Equal("now text", store.GetString("switched"));
            // The int written first must not come back from the file beside the string that
            // replaced it.
            Assert.Equal(-1, store.GetInt("switched", -1));
            Assert.False(store.HasKey("deleted"));

            store.DeleteAll();
            store.EndFrame();
        }

        using (var store = new FilePreferenceStore(dataFolder, _log))
        {
            Assert.False(store.HasKey("plain") || store.HasKey("imin") || store.HasKey("empty"));
        }

        Assert.Empty(_sink.Lines);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(1f / 3f)]
    [InlineData(-123456.79f)]
    [InlineData(16777216f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-1e-40f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_read_back_bit_for_bit(float value)
    {
        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            // No frame ends here; the save comes from disposing the store.
            store.SetFloat("value", value);
        }

        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            // Compared as bits because 0 and -0 are equal as floats. The default 42 is not among
            // the tested values, so a lost key cannot pass for a match.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("value", 42f)));
        }

        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void A_write_reaches_the_file_at_the_end_of_its_frame()
    {
        using var store = new FilePreferenceStore(_folder.Path, _log);
        // Opening a store does not create the file by itself.
        Assert.False(File.Exists(_folder.PrefsPath));

        store.SetInt("coins", 10);
        Assert.False(File.Exists(_folder.PrefsPath));
        store.EndFrame();
        Assert.Equal(10, ReadSavedInt("coins"));

        byte[] before = File.ReadAllBytes(_folder.PrefsPath);
        store.SetInt("coins", 11);
        // The new value is held in memory only; the file still has the bytes of the last frame.
        Assert.Equal(before, File.ReadAllBytes(_folder.PrefsPath));
        store.EndFrame();
        Assert.Equal(11, ReadSavedInt("coins"));
    }

    [Fact]
    public void Rewriting_the_same_values_does_not_touch_the_disk()
    {
        using var store = new FilePreferenceStore(_folder.Path, _log);
        store.SetInt("coins", 10);
        // NaN is not equal to itself under ==, so a plain comparison would take the second write
        // for a change and save again.
        store.SetFloat("speed", float.NaN);
        store.SetString("name", "Biscuit");
        store.EndFrame();
        // With the file deleted, any further save would show by bringing it back.
        File.Delete(_folder.PrefsPath);

        store.SetInt("coins", 10);
        store.SetFloat("speed", float.NaN);
        store.SetString("name", "Bis" + "cuit");
        // Deleting a key that does not exist must count as no change as well.
        store.DeleteKey("never set");
        store.EndFrame();
        Assert.False(File.Exists(_folder.PrefsPath));

        // A real change brings the file back, which shows that the earlier frame skipped its save
        // because nothing differed.
        store.SetFloat("speed", 1f);
        store.EndFrame();
        Assert.True(File.Exists(_folder.PrefsPath));
    }

    [Fact]
    public void Dispose_saves_what_the_frame_had_not_yet_saved()
    {
        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            store.SetString("name", "Biscuit");
        }

        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            Assert.Equal("Biscuit", store.GetString("name"));
        }
    }

    [Fact]
    public void Temp_file_left_by_a_dead_writer_is_ignored_and_removed()
    {
        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            store.SetInt("coins", 10);
        }

        string temp = _folder.PrefsPath + ".tmp";
        // Cut off in the middle and holding a different count, so reading it would give either an
        // error or 99 in place of the 10 in the real file.
        File.WriteAllText(temp, "{\"version\":1,\"ints\":{\"coins\":99");

        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            Assert.Equal(10, store.GetInt("coins"));
            Assert.False(File.Exists(temp));
        }

        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void Hand_edited_file_with_bom_and_missing_sections_loads()
    {
        // The file has a byte order mark, no ints or strings section, an infinity written as a
        // string and a float written without a decimal point. All of these must load without a
        // warning or a copy put aside.
        File.WriteAllText(
            _folder.PrefsPath,
            "{ \"version\": 1, \"floats\": { \"far\": \"-Infinity\", \"near\": 2 } }",
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using var store = new FilePreferenceStore(_folder.Path, _log);

        Assert.Equal(float.NegativeInfinity, store.GetFloat("far"));
        Assert.Equal(2f, store.GetFloat("near"));
        Assert.Empty(_sink.Lines);
        Assert.Empty(_folder.CorruptFiles());
    }

    /// <summary>
    /// Parses the file directly, because a second store would be refused while the first is open,
    /// and asking the first would only show what it has in memory.
    /// </summary>
    private int ReadSavedInt(string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(_folder.PrefsPath));
        return document.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }
}
