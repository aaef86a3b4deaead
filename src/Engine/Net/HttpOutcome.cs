namespace Engine;

/// <summary>How an <see cref="HttpFetcher"/> request ended.</summary>
public enum HttpOutcome
{
    /// <summary>A success status and a body within the size cap.</summary>
    Ok = 0,

    /// <summary>Refused before sending, a network or protocol error, an error status, a body over the cap, or a cancellation.</summary>
    Failed = 1,

    /// <summary>No complete answer within the time-out.</summary>
    TimedOut = 2,
}
