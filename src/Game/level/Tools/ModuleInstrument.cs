using Model.Item;

public partial class ModuleInstrument
{
    /// <summary>The profile item a tool grants. A tool is owned once: it never stacks.</summary>
    public class InstrumentData : Item
    {
        public float MultipleScale;

        public override bool Stackable => false;
    }
}
