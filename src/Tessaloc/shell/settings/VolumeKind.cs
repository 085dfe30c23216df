/// <summary>The three volumes of the settings: the master volume and those of the two sound channels.</summary>
public enum VolumeKind
{
    Master,
    Music,
    Effects,
}
