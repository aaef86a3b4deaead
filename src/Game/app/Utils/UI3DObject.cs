/*
 * Fits a model into a box given in this object's local space, to show 3D objects within the
 * interface. Each setup path empties the holder, puts the new model under it and passes it to
 * Frame, which poses, measures, scales and shifts it. The box and the angles are read only at that
 * moment, so set them before a setup call.
 */
using System.Numerics;
namespace Utils;

/// <summary>
/// Holds one 3D model inside a frame of the interface: the model is scaled so it fits the frame and centred on
/// it, and turned to a fixed angle.
/// </summary>
public class UI3DObject : Behaviour
{
    public Bounds m_BorderBounds = new(Vector3.Zero, Vector3.One);
    public Bounds m_NewObjectBounds;
    public Transform? m_TargetTransform;
    [NonSerialized] private Transform? m_CachedTransform;
    public Vector3 m_EulerAngles;

    /// <summary>
    /// Filled on first use as well, so a setup call that comes before Awake still finds the holder.
    /// </summary>
    private Transform Holder => m_CachedTransform ??= Transform;

    protected override void Awake()
    {
        base.Awake();
        m_CachedTransform = Transform;
    }

    /// <summary>Frames a copy of the built-in template at <paramref name="templatePath"/>.</summary>
    public Transform? Setup(string templatePath)
    {
        var engine = GameEngine.Current;
        var template = engine is null ? null : UI3DModels.For(engine).Load(templatePath);
        if (template is null) Log.Warning($"UI3DObject '{Name}': no model template at '{templatePath}'");
        return Setup(template, makeCopy: true);
    }

    /// <summary>Frames a copy of <paramref name="template"/>, or the template object itself.</summary>
    public Transform? Setup(GameObject? template, bool makeCopy = true)
    {
        // This comes before the new model is parented, or the model would be removed along with
        // the old one.
        Holder.RemoveAllChildren();
        if (template is null) return m_TargetTransform;

        GameObject model;
        if (makeCopy)
        {
            model = Instantiate(template, Holder);
        }
        else
        {
            model = template;
            model.Transform.SetParent(Holder, false);
        }

        // A template's own local scale is the base of the fit, whereas SetupInstance starts from
        // one.
        Frame(model, template.Transform.LocalScale, 1f, logEmpty: false);
        return m_TargetTransform;
    }

    /// <summary>Frames <paramref name="instance"/> itself, with the item's extra scale.</summary>
    public Transform? SetupInstance(GameObject instance, IItemView itemView)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ArgumentNullException.ThrowIfNull(itemView);
        Holder.RemoveAllChildren();
        instance.Transform.SetParent(Holder, false);
        Frame(instance, Vector3.One, itemView.MultipleScale, logEmpty: true);
        return m_TargetTransform;
    }

    public void ClearModel() => Holder.RemoveAllChildren();

    public Transform? GetTargetTransform() => m_TargetTransform;

    private void Frame(GameObject model, Vector3 localScale, float extraScale, bool logEmpty)
    {
        var target = model.Transform;
        m_TargetTransform = target;
        target.LocalScale = localScale;
        target.LocalPosition = Vector3.Zero;
        target.LocalRotation = Rotations.Euler(m_EulerAngles);

        // Measured only once the pose is set, because the bounds depend on the model's rotation
        // and scale.
        m_NewObjectBounds = GameObjectTools.GetGameObjectBounds(model);
        if (m_NewObjectBounds.Size == Vector3.Zero)
        {
            if (logEmpty) Log.Error($"Not found any renderer on {model.Name} - so just remove it");
            model.SetActive(false);
            Destroy(model);
            return;
        }

        var holder = Holder;
        var frameCenter = holder.TransformPoint(m_BorderBounds.Center);
        var frameSize = holder.TransformVector(m_BorderBounds.Size);
        var frame = new Bounds(frameCenter, frameSize);
        var scale = TransformTools.Calculate3DObjectScale(m_NewObjectBounds, frame);
        target.LocalScale *= scale * extraScale;

        var holderPosition = holder.Position;
        // Scaling works about the model's pivot, which now sits at the holder's position, so the
        // distance from there to the bounds centre changes by the same factor. With holder and
        // frame centre at x = 0, a bounds centre at 2 and a scale of 0.5, the centre lands at 1
        // and the offset is -1.
        var offset = frameCenter - holderPosition - (m_NewObjectBounds.Center - holderPosition) * scale;
        target.LocalPosition = holder.InverseTransformVector(offset);
    }
}
