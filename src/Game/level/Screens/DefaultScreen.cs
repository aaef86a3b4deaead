namespace LevelPlay;

/// <summary>A screen of the level scene: its elements are switched on and off together.</summary>
public class DefaultScreen : Behaviour
{
    public Camera? camera;
    public GameObject? mainScreen;
    public Transform[] m_ScreenElementsTransforms = [];

    public virtual void EnableScreen() => SetElementsActive(true);

    public virtual void DisableScreen() => SetElementsActive(false);

    private void SetElementsActive(bool active)
    {
        foreach (var element in m_ScreenElementsTransforms)
        {
            if (element is { IsDestroyed: false }) element.GameObject.SetActive(active);
        }
    }
}
