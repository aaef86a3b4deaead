/*
 * Marks what may be handed to a view; the generic show methods of UIManager accept only types that
 * implement it.
 */
namespace UI.Framework.Core.Properties;

public interface IViewProperties
{
}
