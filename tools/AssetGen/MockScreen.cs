/*
 * Pastes generated PNG files onto one canvas and saves the result as a single PNG. Write does the
 * work through two local functions: Load reads an image below root, and Put centres it on a point
 * with an optional scale and flip. Calls run from back to front, so each picture covers the ones
 * before it. Files must exist for fighter 1 and for redId before this runs.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen;

/// <summary>
/// A rough battle screen at 1920 × 960 built from the generated files, for judging at the real
/// size whether the sides read blue and red and the controls stay legible. Not an asset.
/// </summary>
public static class MockScreen
{
    public static void Write(string file, string root, int redId)
    {
        using var surface = new Surface(1920, 960);
        var c = surface.Canvas;
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        // Paths are relative to root and carry no extension. A null from Decode becomes an
        // exception naming that path, which stops the whole picture.
        SKBitmap Load(string path) => SKBitmap.Decode(Path.Combine(root, path + ".png")) ?? throw new FileNotFoundException(path);
        // x and y are the centre, not a corner: a 200 × 100 image at scale 0.5 placed on (960,
        // 470) covers 910 to 1010 by 445 to 495.
        void Put(string path, float x, float y, float scale = 1, bool mirror = false)
        {
            using var b = Load(path);
            var r = new SKRect(x - b.Width * scale / 2, y - b.Height * scale / 2, x + b.Width * scale / 2, y + b.Height * scale / 2);
            c.Save();
            if (mirror)
            {
                // Flipping about x keeps the image in place; Save and Restore keep the flip from
                // reaching later images.
                c.Scale(-1, 1, x, y);
            }
            c.DrawBitmap(b, r, sampling);
            c.Restore();
        }
        Put("UI/BG/BG01", 960, 480);
        Put("UI/Chara/Chara_1/Prepare", 560, 520);
        Put("UI/Effect/Fighter/Blue/ChargeAtk/3", 560, 520);
        Put($"UI/Chara/Chara_{redId}/Block", 1360, 520, 1, true);
        Put("UI/Effect/Fighter/Red/Block/3", 1360, 520, 1, true);
        Put("UI/Chara/Chara_1/Missile", 960, 470);
        Put("UI/Effect/Effect_1/3", 1290, 470);
        Put("UI/Panel/InfoBlue", 330, 100);
        Put("UI/Panel/InfoRed", 1590, 100);
        Put("UI/Chara/Head/Head_1", 110, 100, 0.7f);
        Put($"UI/Chara/Head/Head_{redId}", 1810, 100, 0.7f);
        string[] buttons = ["UI/Btn/BtnAtk", "UI/Btn/BtnBlk", "UI/Btn/BtnBig", "UI/Btn/BtnStp"];
        for (var i = 0; i < buttons.Length; i++)
        {
            Put(buttons[i], 110 + i * 170, 860, 0.75f);
        }
        // Index 2 of the button row sits at 110 + 340 = 450, so mask and lock land on BtnBig; they
        // must follow the loop to lie on top.
        Put("UI/Btn/LockMask", 110 + 2 * 170, 860, 0.75f);
        Put("UI/Btn/Lock", 110 + 2 * 170, 860, 0.6f);
        Put("UI/Btn/Light", 110, 860, 0.75f);
        Put("UI/Btn/BtnPause", 1840, 860, 0.7f);
        Put("UI/Btn/BtnAuto", 1720, 860, 0.7f);
        Put("UI/Buff/Buff_Atk", 300, 210, 0.5f);
        Put("UI/Buff/Buff_SP", 370, 210, 0.5f);
        using var bitmap = surface.Take();
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // Opened only after loading and encoding are done, so a missing image leaves an existing
        // output file untouched. File.Create replaces that file but does not create its folder.
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
