namespace Tessaloc.StartupBench;

/// <summary>A published program: the native launcher to start and the MonoGame version it carries.</summary>
internal sealed record Published(string Executable, string MonoGameVersion);
