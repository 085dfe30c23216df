using Tessaloc.Platform;

/// <summary>
/// A watermark text whose colour drifts slowly: every 0.1 s each channel steps up or down a
/// little, and every 5 s each may turn, the more likely the further it is from the middle.
/// Draws from the presentation generator, never the battle's.
/// </summary>
public class WaterMarkCtrler : Behaviour
{
    public const float Alpha = 123f / 255f;

    public Text? WaterMark;
    public int red = 255;
    public int green = 255;
    public int blue = 255;
    public bool redGo;
    public bool greenGo;
    public bool blueGo;
    public float startTime;
    public float changeTime;
    public readonly float unitTime = 0.1f;
    public readonly float unitCTime = 5f;

    protected override void Start() => Paint();

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        var random = Host.Random;
        startTime += dt;
        if (startTime > unitTime)
        {
            startTime = 0f;
            red = Step(red, redGo, random);
            green = Step(green, greenGo, random);
            blue = Step(blue, blueGo, random);
            Paint();
        }
        changeTime += dt;
        if (changeTime > unitCTime)
        {
            changeTime = 0f;
            redGo = Turn(red, redGo, random);
            greenGo = Turn(green, greenGo, random);
            blueGo = Turn(blue, blueGo, random);
        }
    }

    private static int Step(int iChannel, bool iGo, PresentationRandom iRandom) =>
        Math.Clamp(iChannel + (iGo ? iRandom.Range(1, 5) : iRandom.Range(-5, -1)), 0, 255);

    private static bool Turn(int iChannel, bool iGo, PresentationRandom iRandom) =>
        iRandom.Range(0, 101) < Math.Abs(iChannel - 128) ? !iGo : iGo;

    private void Paint()
    {
        if (WaterMark is not null)
            WaterMark.Color = new Rgba(red / 255f, green / 255f, blue / 255f, Alpha);
    }
}
