namespace Engine;

/// <summary>The end of one <see cref="HttpFetcher"/> request: the body text, or why there is none.</summary>
public sealed class HttpResult
{
    private HttpResult(HttpOutcome outcome, string? text, string reason)
    {
        Outcome = outcome;
        Text = text;
        Reason = reason;
    }

    /// <summary>How the request ended.</summary>
    public HttpOutcome Outcome { get; }

    /// <summary>True when <see cref="Text"/> holds the body.</summary>
    public bool IsOk => Outcome == HttpOutcome.Ok;

    /// <summary>The body decoded as UTF-8; null unless the request succeeded.</summary>
    public string? Text { get; }

    /// <summary>Why the request failed ("" on success); safe to log, it never holds the address's query.</summary>
    public string Reason { get; }

    /// <summary>A successful answer.</summary>
    public static HttpResult Ok(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new HttpResult(HttpOutcome.Ok, text, "");
    }

    /// <summary>A failed request.</summary>
    public static HttpResult Failed(string reason) => new(HttpOutcome.Failed, null, reason ?? "");

    /// <summary>A request that ran out of time.</summary>
    public static HttpResult TimedOut(TimeSpan timeout) =>
        new(HttpOutcome.TimedOut, null, FormattableString.Invariant($"no answer within {timeout.TotalSeconds:0.###} s"));

    /// <inheritdoc />
    public override string ToString() => IsOk ? $"Ok ({Text!.Length} chars)" : $"{Outcome}: {Reason}";
}
