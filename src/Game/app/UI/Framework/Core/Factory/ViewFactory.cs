/*
 * Fixes the container factory's types to view properties, a template and the resulting view; the
 * base class does the work.
 */
using Engine.Injection;
using UI.Framework.Core.Properties;

namespace UI.Framework.Core.Factory;

public class ViewFactory : ContainerFactory<IViewProperties, GameObject, AbstractView>
{
}
