/*
 * Marks properties meant for panels; it has no members, and PanelProperties implements it.
 */
namespace UI.Framework.Core.Properties;

public interface IPanelProperties
{
}
