/*
 * Lists the sound jobs lazily: six per character in the roster, then the music, battle, stage and
 * interface sounds. Each action renders its samples and passes them to the sink under a path only
 * when it is invoked, so enumerating the list costs little. The sink must therefore stay usable
 * until the last action has run.
 */
using Tessaloc.AssetGen.Figures;
using Tessaloc.AssetGen.Music;

namespace Tessaloc.AssetGen.Audio;

/// <summary>Every sound the game loads.</summary>
public static class Sounds
{
    public static IEnumerable<Action> Jobs(AssetSink sink)
    {
        foreach (var design in CharacterRoster.All)
        {
            // One CharacterSounds serves all six of the character's jobs, so its methods must not
            // depend on the order in which they are called, nor on running one at a time if the
            // jobs are run in parallel.
            var s = new CharacterSounds(design);
            var id = design.Id;
            yield return () => sink.Sound($"Sounds/{id}/Attack", s.Attack(), false);
            yield return () => sink.Sound($"Sounds/{id}/BeenHit", s.BeenHit(), false);
            yield return () => sink.Sound($"Sounds/{id}/Counter", s.Counter(), false);
            // Block and Charge pass true here, as the two BGM tracks do; the remaining sounds pass
            // false.
            yield return () => sink.Sound($"Sounds/{id}/Block", s.Block(), true);
            yield return () => sink.Sound($"Sounds/{id}/BigMove", s.BigMove(), false);
            yield return () => sink.Sound($"Sounds/{id}/Charge", s.Charge(), true);
        }
        yield return () => sink.Sound("Sounds/BGM/BGM_Battle0", BattleTheme.Render(), true);
        yield return () => sink.Sound("Sounds/BGM/BGM_Menu", MenuTheme.Render(), true);
        yield return () => sink.Sound("Sounds/Battle/Hit", BattleSounds.Hit(), false);
        yield return () => sink.Sound("Sounds/Battle/HitBlock", BattleSounds.HitBlock(), false);
        yield return () => sink.Sound("Sounds/Battle/BossStronger", BattleSounds.BossStronger(), false);
        yield return () => sink.Sound("Sounds/Battle/Victory", BattleSounds.Victory(), false);
        yield return () => sink.Sound("Sounds/Battle/Defeat", BattleSounds.Defeat(), false);
        // The one call that sets keepLength; the others leave it at the sink's default.
        yield return () => sink.Sound("Sounds/Stage/Start", BattleSounds.StageStart(), false, keepLength: true);
        yield return () => sink.Sound("Sounds/Stage/Click", BattleSounds.CardClick(), false);
        yield return () => sink.Sound("Sounds/UI/Click", BattleSounds.Click(), false);
        yield return () => sink.Sound("Sounds/UI/Select", BattleSounds.Select(), false);
        yield return () => sink.Sound("Sounds/UI/Delete", BattleSounds.Delete(), false);
        yield return () => sink.Sound("Sounds/UI/Confirm", BattleSounds.Confirm(), false);
        yield return () => sink.Sound("Sounds/UI/Cancel", BattleSounds.Cancel(), false);
        yield return () => sink.Sound("Sounds/UI/Buy", BattleSounds.Buy(), false);
        yield return () => sink.Sound("Sounds/UI/PageTurn", BattleSounds.PageTurn(), false);
        yield return () => sink.Sound("Sounds/UI/Info", BattleSounds.Info(), false);
    }
}
