namespace Tessaloc.Platform;

/// <summary>How a host sets up <see cref="GameHost"/>.</summary>
public sealed class GameHostOptions
{
    /// <summary>The folder resource paths are relative to. Defaults to "resources" beside the program.</summary>
    public string ResourceRoot { get; init; } = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>
    /// Where the settings file lives (the caller resolves <c>--settings-dir</c> or
    /// <see cref="SettingsStore.DefaultDirectory"/>); null keeps settings in memory only.
    /// </summary>
    public string? SettingsDirectory { get; init; }

    public int ScreenWidth { get; init; } = 1600;

    public int ScreenHeight { get; init; } = 800;

    /// <summary>The local date and time; tests pass a fixed clock.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Seed of the presentation random generator; null seeds it from the clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Where errors go; null keeps them in a <see cref="MemoryLog"/>.</summary>
    public ILog? Log { get; init; }

    /// <summary>
    /// False (the game): an exception in a behaviour, routine or handler is logged with its stack and the
    /// frame goes on. True (tests): it is thrown out of <see cref="GameHost.RunFrame"/>.
    /// </summary>
    public bool RethrowErrors { get; init; }
}
