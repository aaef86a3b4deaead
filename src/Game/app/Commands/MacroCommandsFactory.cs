using Engine.Injection;

namespace Commands;

// Null for a value that names no kind of macro command.
public sealed class MacroCommandsFactory : ContainerFactory<MacroCommandType, MacroCommand?>;
