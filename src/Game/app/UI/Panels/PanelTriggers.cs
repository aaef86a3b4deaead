namespace UI.Panels;

/// <summary>The animator triggers the shared panels fire; their controllers must carry them.</summary>
public static class PanelTriggers
{
    public const string Reset = "reset";
    public const string Show = "show";
    public const string Hide = "hide";
    public const string ForceShow = "forceShow";
}
