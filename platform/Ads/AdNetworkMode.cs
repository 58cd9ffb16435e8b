using System.Globalization;

namespace Vorkla.Platform;

public enum AdNetworkKind
{
    /// <summary>Every ad loads after a short delay.</summary>
    Ok,
    /// <summary>Every load fails with <see cref="AdNetworkMode.ErrorCode"/> (to watch the retries).</summary>
    Fail,
    /// <summary>No network at all: initialisation never finishes, so nothing loads, shows or logs.</summary>
    Off,
}

/// <summary>How the offline ad network behaves: <c>ok</c>, <c>fail:CODE</c> or <c>off</c>.</summary>
public readonly record struct AdNetworkMode(AdNetworkKind Kind, int ErrorCode = 0)
{
    public static readonly AdNetworkMode Ok = new(AdNetworkKind.Ok);
    public static readonly AdNetworkMode Off = new(AdNetworkKind.Off);

    public static AdNetworkMode Fail(int errorCode) => new(AdNetworkKind.Fail, errorCode);

    /// <summary>Reads <c>ok</c>, <c>off</c> or <c>fail:CODE</c> (CODE a whole number, may be negative).</summary>
    public static bool TryParse(string? text, out AdNetworkMode mode, out string? error)
    {
        mode = Ok;
        error = null;
        var t = text?.Trim() ?? "";
        if (t.Equals("ok", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.Equals("off", StringComparison.OrdinalIgnoreCase)) { mode = Off; return true; }
        const string prefix = "fail:";
        if (t.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
            && int.TryParse(t.AsSpan(prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code))
        {
            mode = Fail(code);
            return true;
        }
        error = $"'{text}' is not an ad network mode; use ok, off or fail:CODE (CODE a whole number).";
        return false;
    }

    public override string ToString() => Kind switch
    {
        AdNetworkKind.Fail => "fail:" + ErrorCode.ToString(CultureInfo.InvariantCulture),
        AdNetworkKind.Off => "off",
        _ => "ok",
    };
}
