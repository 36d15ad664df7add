namespace Pawstead.Game.Tests.Bundles;

/// <summary>What the test server does wrong when asked for the faulty file.</summary>
public enum ServerFault
{
    None,
    NotFound,
    ServerError,

    /// <summary>Announces the whole length, sends half, then drops the connection.</summary>
    CutMidBody,

    /// <summary>Sends the first half of the file as if it were all of it (no length announced).</summary>
    Truncated,

    /// <summary>Sends bytes that are no archive at all.</summary>
    Garbage,

    /// <summary>Sends an archive with an entry that climbs out with "..".</summary>
    ClimbingZip,

    /// <summary>Sends an archive whose one entry expands far past the bounds.</summary>
    OversizedArchive,

    /// <summary>Sends the headers and a few bytes, then nothing more.</summary>
    Stall,
}
