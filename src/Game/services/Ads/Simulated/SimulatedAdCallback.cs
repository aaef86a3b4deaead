// One pending callback: what, from which frame on, and its argument (an error, a placement or a flag).
internal readonly record struct SimulatedAdCallback(SimulatedAdCallbackKind Kind, int DueFrame, AdError? Error, string? Placement, bool Flag);
