namespace LevelPlay;

/// <summary>The on/off switch of the bomb camera's highlight.</summary>
public interface IBlinkEnable
{
    bool IsEnable { get; }

    void SetPostEffectEnabled(bool isEnable);
}
