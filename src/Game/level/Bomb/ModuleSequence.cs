namespace LevelPlay;

public partial class BombInfo
{
    /// <summary>
    /// One step of a bomb: modules that start together. The bomb moves on when every one of them is completed,
    /// so a step must hold at least one module.
    /// </summary>
    [Serializable]
    public class ModuleSequence
    {
        public ModuleClass[] m_modules = [];

        public ModuleClass[] Modules => m_modules;
    }
}
