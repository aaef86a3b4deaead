namespace Utils;

/// <summary>
/// A component with one live instance: found in the loaded scenes or made on its own object at first use, kept
/// across scene loads; a second instance removes its own object.
/// </summary>
public class GenericSingletonClass<T> : Behaviour where T : GenericSingletonClass<T>, new()
{
    // One engine runs per thread, and so does its instance.
    [ThreadStatic] private static T? t_instance;

    public static T Instance
    {
        get
        {
            if (!IsNullOrDestroyed(t_instance)) return t_instance!;
            t_instance = FindObjectOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
            return t_instance;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsNullOrDestroyed(t_instance) || ReferenceEquals(t_instance, this))
        {
            t_instance = (T)this;
            DontDestroyOnLoad(GameObject);
            return;
        }

        Destroy(GameObject);
    }
}
