namespace Pawstead.Ads;

/// <summary>Why a request failed, or <see cref="None"/> when it did not.</summary>
public sealed class AdError
{
    /// <summary>There was no loaded ad of the asked kind.</summary>
    public const int NoFillCode = 3;

    /// <summary>A full-screen ad is already up; one at a time.</summary>
    public const int AlreadyShowingCode = 4;

    /// <summary>An interstitial is loaded but the frequency cap or the publisher's hold keeps it back for now.</summary>
    public const int CappedCode = 5;

    /// <summary>An error with a code and a short message for the log.</summary>
    public AdError(int code, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Code = code;
        Message = message;
    }

    /// <summary>No error: code 0, an empty message.</summary>
    public static AdError None { get; } = new(0, "");

    /// <summary>0 for no error, else one of the codes above.</summary>
    public int Code { get; }

    /// <summary>A short reason, such as "no fill"; empty for no error.</summary>
    public string Message { get; }

    /// <summary>False only for <see cref="None"/>-like values (code 0).</summary>
    public bool IsError => Code != 0;

    public override string ToString() => IsError ? $"{Code}: {Message}" : "no error";
}
