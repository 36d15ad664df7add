/*
 * Runs the same tests against both kinds of store by passing the kind as a string and letting Open
 * build the matching one. The tests see only the base type, so they cannot lean on details of
 * either. They cover changes of a key's type, deletion of everything, and text that has no valid
 * UTF-8 form.
 */
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;

namespace Pawstead.Engine.Tests.Persistence;

/// <summary>Rules every store follows, checked on the memory store and the file store alike.</summary>
public sealed class PreferenceStoreBehaviourTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Set only for the file kind, so that Dispose can close it; with the memory kind it stays
    /// null.
    /// </summary>
    private FilePreferenceStore? _fileStore;

    public static TheoryData<string> Kinds => new() { "memory", "file" };

    public void Dispose()
    {
        // Closed before the folder goes, because an open store holds the folder and saves into it
        // when disposed.
        _fileStore?.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Newest_write_decides_the_type_of_a_key(string kind)
    {
        var store = Open(kind);

        store.SetInt("volume", 7);
        store.SetString("volume", "loud");
        // The earlier int is neither kept nor converted, so the caller gets the default.
        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Equal("loud", store.GetString("volume"));

        store.SetFloat("volume", 0.5f);
        Assert.Equal("default", store.GetString("volume", "default"));
        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.True(store.HasKey("volume"));

        store.DeleteKey("volume");
        Assert.False(store.HasKey("volume"));
        Assert.Equal(3f, store.GetFloat("volume", 3f));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteAll_forgets_every_type(string kind)
    {
        var store = Open(kind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteAll();

        Assert.False(store.HasKey("a") || store.HasKey("b") || store.HasKey("c"));
        // The default comes back, which shows that the old value 1 is gone along with the key.
        Assert.Equal(9, store.GetInt("a", 9));
    }

    // Built at run time: test discovery would mangle lone surrogates on their way through UTF-8.
    public static TheoryData<string, string, string> UnpairedSurrogates => new()
    {
        { "memory", "\uD800", "fine" },
        { "memory", "pet\uDC00name", "fine" },
        { "memory", "name", "half \uD83D" },
        { "file", "\uD800", "fine" },
        { "file", "name", "half \uD83D" },
    };

    [Theory]
    [MemberData(nameof(UnpairedSurrogates), DisableDiscoveryEnumeration = true)]
    public void Text_with_unpaired_surrogates_is_refused(string kind, string key, string value)
    {
        var store = Open(kind);

        Assert.Throws<ArgumentException>(() => store.SetString(key, value));
        // Joining the two gives a key with an unpaired half in each row, whether the key or the
        // value brought it in, so the int setter must refuse it too.
        Assert.Throws<ArgumentException>(() => store.SetInt(key + value, 1));
        // A refused write leaves nothing behind, even in the rows where the key itself was fine.
        Assert.False(store.HasKey(key));
    }

    /// <summary>
    /// Call once per test: a second file store would be refused while the first holds the folder.
    /// </summary>
    private PreferenceStore Open(string kind)
    {
        if (kind == "memory")
        {
            return new MemoryPreferenceStore();
        }

        _fileStore = new FilePreferenceStore(_folder.Path, new Log());
        return _fileStore;
    }
}
