namespace MatchCables;

/// <summary>A cable's lamp: lit when every slot the cable wants holds one of its plugs.</summary>
public class Light : Behaviour
{
    public MeshRenderer? meshRenderer;
    public ParticleSystem? glowEffect;
    public Material? activeMaterial;
    public Material? inactiveMaterial;

    [NonSerialized] public bool isActive;

    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            if (meshRenderer is not null) meshRenderer.SharedMaterial = value ? activeMaterial : inactiveMaterial;
            if (glowEffect is null) return;
            if (value) glowEffect.Play();
            else glowEffect.Stop();
        }
    }
}
