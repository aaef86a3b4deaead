// The vibrator of the device the game runs on; the desktop has none and records instead.
public interface IHapticsService
{
    bool HasVibrator { get; }

    void Vibrate(long milliseconds);

    // Android's pattern form: off, on, off, on... durations in ms; `repeat` is the index to loop from, or -1.
    void Vibrate(long[] pattern, int repeat);

    void Vibrate();

    void Cancel();
}
