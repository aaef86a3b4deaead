// One buzz the desktop stood in for: how long, and when (engine seconds since start).
public readonly record struct Vibration(long Milliseconds, double Time);
