namespace Tessaloc;

/// <summary>A callback without arguments: the answers of the confirmation box.</summary>
public delegate void MethodSimple();
