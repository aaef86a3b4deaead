namespace UI.Framework.Core.Panels;

/// <summary>A view made once per id: showing it again hands the open one new properties.</summary>
public abstract class PanelView : AbstractView
{
}
