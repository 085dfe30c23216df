namespace Tessaloc.AssetGen.Audio;

/// <summary>
/// Our synthesiser works on mono float buffers at one rate. 22,050 Hz keeps a minute of music near
/// 2.6 MB while plucked strings and drums keep their bite.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);
}
