namespace UI.Framework.Core.Windows;

/// <summary>A view made anew for every show; the fade stays up while any is open.</summary>
public abstract class WindowView : AbstractView
{
}
