namespace Engine;

/// <summary>Something a routine can wait on: the routine resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the waiting routine must stay suspended.</summary>
    bool KeepWaiting { get; }
}
