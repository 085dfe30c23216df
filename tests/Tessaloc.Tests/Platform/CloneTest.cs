/*
 * Clones element trees and checks what a copy owns and what it shares with its source. The first
 * test builds a hidden model whose behaviour refers to its own label and button, to an outside
 * panel and to a picture, then changes and clicks the copy and compares both sides. The second
 * does the same for the parameters of an animator. The tests share no state, because each builds
 * its own elements.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class CloneTest
{
    private sealed class EntryCtrler : Behaviour
    {
        public Text? Label;
        public Button? BtnSel;
        public Element? Outside;
        public Picture? Icon;
        public int idx;
        public List<int> Seen = [];

        public event Action? Selected;

        public void Select() => Selected?.Invoke();

        /// <summary>
        /// Gives the copy a new list with the same entries, so that a later Add on the copy cannot
        /// show up in the original's Seen.
        /// </summary>
        protected override void OnCloned(Behaviour original, CloneMap map) => Seen = [.. Seen];
    }

    [Fact]
    public void ACopyPointsAtItsOwnPartsSharesWhatLiesOutsideAndKeepsNoHandlers()
    {
        var game = new HeadlessHost();
        var icon = new Picture("UI/Icon", 8, 8);
        Element model = null!, content = null!, outside = null!;
        var clicks = new List<string>();
        game.LoadScene("S", root =>
        {
            outside = root.AddChild("Panel");
            content = root.Box("Content", 0, 0, 500, 500);
            model = root.Box("Model", 0, 0, 200, 50);
            // Cloned while inactive, so the copy is switched on below before it is clicked.
            model.SetActive(false);
            model.Add<Image>().Picture = icon;
            var button = model.Add<Button>();
            button.Clicked += () => clicks.Add("model");
            var label = model.Box("Label", 5, 0, 150, 40).Add<Text>();
            label.Content = "模板";
            var ctrl = model.Add<EntryCtrler>();
            ctrl.Label = label;
            ctrl.BtnSel = button;
            ctrl.Outside = outside;
            ctrl.Icon = icon;
            ctrl.idx = 7;
            ctrl.Seen.Add(1);
            ctrl.Selected += () => clicks.Add("selected model");
        });

        var copy = model.Clone(content);
        copy.SetActive(true);
        var c = copy.Get<EntryCtrler>()!;
        c.BtnSel!.Clicked += () => clicks.Add("copy");
        c.Label!.Content = "第一项";
        c.Seen.Add(2);
        // The model's Selected handler must not have come along: had it been copied, this call
        // would add "selected model" to clicks.
        c.Select();
        game.RunFrames();
        game.Click(copy);

        Assert.Same(content, copy.Parent);
        Assert.Same(copy.Get<Button>(), c.BtnSel);
        Assert.Same(copy.FindChild("Label")!.Get<Text>(), c.Label);
        Assert.Same(outside, c.Outside);
        Assert.Same(icon, c.Icon);
        Assert.Equal(7, c.idx);
        Assert.Equal("模板", model.Find("Label")!.Get<Text>()!.Content);
        Assert.Equal([1], model.Get<EntryCtrler>()!.Seen);
        // One entry proves that the click reached the handler added to the copy, and that neither
        // handler of the model ran.
        Assert.Equal(["copy"], clicks);
        Assert.Equal(new Vector2(200, 50), copy.Size);
        Assert.Same(icon, copy.Get<Image>()!.Picture);
        Assert.True(c.IsStarted);
    }

    [Fact]
    public void AnimatorParametersOfACopyAreItsOwn()
    {
        var source = new Element("Effect");
        var anim = source.Add<Animator>();
        anim.SetInteger("Index", 3);

        var copy = source.Clone().Get<Animator>()!;
        copy.SetInteger("Index", 4);

        Assert.Equal(3, anim.GetInteger("Index"));
        Assert.Equal(4, copy.GetInteger("Index"));
    }
}
