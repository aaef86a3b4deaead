namespace Analytics;

// One parameter as the analytics service of the remote-configuration vendor takes it: a name and a text.
public readonly record struct FirebaseParameter(string Name, string Value);
