namespace Engine;

/// <summary>Whether a physics query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says (false unless changed).</summary>
    UseGlobal = 0,
    /// <summary>Triggers are never reported.</summary>
    Ignore = 1,
    /// <summary>Triggers are reported like other colliders.</summary>
    Collide = 2,
}
