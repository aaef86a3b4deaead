/*
 * Serves as the empty properties that ShowWindow passes when the caller gives only an id.
 */
namespace UI.Framework.Core.Properties;

public class WindowProperties : IWindowProperties, IViewProperties
{
}
