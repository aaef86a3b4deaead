/*
 * Holds the window id that ShopView returns and ButtonsPanelPresenter asks for.
 */
namespace UI.Windows;

public static class WindowIds
{
    public const string ShopWindow = "ShopWindowId";
}
