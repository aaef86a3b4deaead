using Engine.Injection;
using UI.Framework.Core.Properties;

namespace UI.Framework.Core.Factory;

/// <summary>Makes views from templates through the container, so their presenters are filled before they start.</summary>
public class CustomViewFactory : IFactory<IViewProperties, GameObject, AbstractView>
{
    private readonly DiContainer _container;

    public CustomViewFactory(DiContainer container) => _container = container;

    public AbstractView Create(IViewProperties properties, GameObject template)
    {
        var view = _container.InstantiatePrefabForComponent<AbstractView>(template);
        view.Properties = properties;
        return view;
    }
}
