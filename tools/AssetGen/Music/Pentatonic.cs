namespace Tessaloc.AssetGen.Music;

/// <summary>The five-note scale on D (gong, shang, jue, zhi, yu): scale degrees to MIDI notes.</summary>
public static class Pentatonic
{
    private static readonly int[] Steps = [0, 2, 4, 7, 9];

    /// <summary>Degree 0 is D4; 5 is D5; negative degrees go below.</summary>
    public static int Midi(int degree)
    {
        var octave = (int)Math.Floor(degree / 5.0);
        var index = degree - octave * 5;
        return 62 + 12 * octave + Steps[index];
    }
}
