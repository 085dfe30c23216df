namespace Tessaloc;

/// <summary>A callback that takes a list of values and answers yes or no.</summary>
public delegate bool MethodRtBool(object?[] iValues);
