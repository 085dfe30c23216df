namespace Tessaloc;

/// <summary>A callback that takes a list of values.</summary>
public delegate void Method(object?[] iValues);
