/*
 * Serves as the empty properties that ShowPanel passes when the caller gives only an id.
 */
namespace UI.Framework.Core.Properties;

public class PanelProperties : IPanelProperties, IViewProperties
{
}
