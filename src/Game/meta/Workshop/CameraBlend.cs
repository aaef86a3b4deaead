namespace VeltoModule.Workshop;

/// <summary>A camera transition under way: how far it has come and how long it lasts, in seconds.</summary>
public sealed class CameraBlend
{
    public float TimeInBlend { get; set; }

    public float Duration { get; set; }

    public bool IsComplete => TimeInBlend >= Duration;
}
