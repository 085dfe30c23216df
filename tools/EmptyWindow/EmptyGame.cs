using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessaloc.EmptyWindow;

/// <summary>
/// A window that clears itself, as MonoGame's own template does. With --first-frame it prints the
/// start-up bench's line once its first frame has been presented and closes.
/// </summary>
internal sealed class EmptyGame : Game
{
    private readonly bool firstFrameOnly;
    private bool reported;

    public EmptyGame(bool firstFrameOnly)
    {
        this.firstFrameOnly = firstFrameOnly;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1600,
            PreferredBackBufferHeight = 800,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Empty window";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(16, 18, 24));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!firstFrameOnly || reported)
            return;
        reported = true;
        Console.WriteLine(FirstFrameLine.Text);
        Exit();
    }
}
