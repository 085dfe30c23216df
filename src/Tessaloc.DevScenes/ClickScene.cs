/*
 * Builds a backdrop, a status line and a button, and joins them through one click handler that
 * recolours all three.
 */
using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>One big button; each click changes the backdrop and counts, so a screenshot shows it took.</summary>
public static class ClickScene
{
    public const string Name = "DevClick";
    public const string Prompt = "点我试试";

    public static readonly DevRect ButtonRect = new(660, 360, 600, 240);
    public static readonly DevRect StatusRect = new(460, 680, 1000, 80);

    public static void Build(Element scene)
    {
        var backdrop = DevLayout.Backdrop(scene, DevPalette.Night);
        var status = DevLayout.Label(scene, "Status", StatusRect, "还没有点击", 56, DevPalette.White, TextAlign.Center);
        var face = DevLayout.Solid(scene, "Button", ButtonRect, DevPalette.ButtonIdle);
        // Placed inside the button: 80 up and 80 high centres it in the height of 240.
        var label = DevLayout.Label(face.Element, "Label", new DevRect(0, 80, ButtonRect.Width, 80), Prompt, 64, DevPalette.White, TextAlign.Center);
        label.Wrap = false;
        var button = face.Element.Add<Button>();
        // Captured by the handler, so the count lives as long as this build and starts at zero in
        // the next.
        int clicks = 0;
        button.Clicked += () =>
        {
            clicks++;
            status.Content = $"已点击 {clicks} 次";
            face.Color = DevPalette.ButtonDone;
            // Odd clicks give paper with ink text, even ones night with white, so the status stays
            // readable.
            backdrop.Color = clicks % 2 == 1 ? DevPalette.Paper : DevPalette.Night;
            status.Color = clicks % 2 == 1 ? DevPalette.Ink : DevPalette.White;
        };
    }
}
