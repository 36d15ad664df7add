namespace Pawstead.Engine.Web;

/// <summary>
/// One download through the cache, running in the background and polled from the frame loop: its progress
/// (0 to 1), whether it has finished, its error text (empty when none) and, once finished well, the cached
/// file it left. The background side writes, the main thread reads; nothing is locked.
/// </summary>
public sealed class WebDownload
{
    private long _received;
    private long _length = -1;
    private volatile bool _done;
    private volatile string _error = string.Empty;
    private volatile string? _file;

    internal WebDownload(Uri address, int cacheVersion, string entryPath)
    {
        Address = address;
        CacheVersion = cacheVersion;
        EntryPath = entryPath;
    }

    public Uri Address { get; }

    public int CacheVersion { get; }

    /// <summary>Where the cache keeps this address at this version.</summary>
    public string EntryPath { get; }

    /// <summary>True when the entry was already cached: no request was made.</summary>
    public bool FromCache { get; private set; }

    public bool IsDone => _done;

    /// <summary>Empty while running and after success; a reason after a failure.</summary>
    public string Error => _error;

    /// <summary>The cached file once finished without error; null before or after a failure.</summary>
    public string? File => _file;

    public long BytesReceived => Interlocked.Read(ref _received);

    /// <summary>The length the server announced, or -1 when it gave none.</summary>
    public long ContentLength => Interlocked.Read(ref _length);

    /// <summary>Bytes received against the announced length; exactly 1 only once finished well.</summary>
    public float Progress
    {
        get
        {
            if (_done && _file is not null)
            {
                return 1f;
            }

            return Math.Min(Fraction(), 0.9999f);
        }
    }

    internal void SetLength(long length) => Interlocked.Exchange(ref _length, length);

    internal void AddReceived(int count) => Interlocked.Add(ref _received, count);

    internal void FinishCached()
    {
        FromCache = true;
        Interlocked.Exchange(ref _received, new FileInfo(EntryPath).Length);
        _file = EntryPath;
        _done = true;
    }

    internal void Finish(string? file, string error)
    {
        _error = error;
        _file = file;
        _done = true;
    }

    private float Fraction()
    {
        long length = ContentLength;
        return length > 0 ? (float)((double)BytesReceived / length) : 0f;
    }
}
