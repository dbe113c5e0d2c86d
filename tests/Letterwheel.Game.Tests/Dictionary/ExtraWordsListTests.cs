using Letterwheel.Dictionary;
using Letterwheel.Engine.Scene;
using Letterwheel.Scenes;

namespace Letterwheel.Game.Tests.Dictionary;

/// <summary>The numbered list of the level's extra words, opened from the EXTRA badge.</summary>
public sealed class ExtraWordsListTests
{
    [Fact]
    public void Extra_words_are_listed_by_number_and_a_resumed_level_lists_them_again()
    {
        using var world = new DictionaryWorld(ctx => DictionaryWorld.Json(ctx, "[]"), builtIn: true);
        var list = world.Play.Game.GameObject.GetComponentInChildren<ExtraWordsListCollector>()!;
        Assert.Equal(ExtraWordsListCollector.NO_WORDS_FOUND, list.extraWordsListText!.Value);
        Assert.False(list.IsPanelOpen);

        world.Play.Click(world.Play.Game.extraWords!.Transform);
        Assert.True(list.IsPanelOpen);
        world.Play.Host.Step(0.4f); // the card zooms in
        world.Play.Click(list.extraWordListPanel!.Find("card/close_button")!.Transform);
        Assert.False(list.IsPanelOpen);
        // A tap on the card keeps it; a tap beside it closes it.
        world.Play.Host.Step(0.4f); // the closing fade
        world.Play.Click(world.Play.Game.extraWords!.Transform);
        world.Play.Host.Step(0.4f);
        var card = list.extraWordListPanel.Find("card")!.Transform;
        Tap(world, card, card.Rect.Center);
        Assert.True(list.IsPanelOpen);
        Tap(world, card, new System.Numerics.Vector2(card.Rect.Center.X, card.Rect.YMin - 120));
        Assert.False(list.IsPanelOpen);
        world.Play.Host.Step(0.4f);

        world.Play.Swipe("now");
        world.Play.Swipe("won");
        Assert.Equal("1. won\n", list.extraWordsListText.Value);
        Assert.Equal(["won"], list.ExtraFoundWords);

        // Quit and come back: the level resumes with its target word filtered out of the list, and the
        // dictionary shows its button and both pages at once.
        world.Play.Restart();
        world.Play.Load(PlayScene.GridName);
        list = world.Play.Game.GameObject.GetComponentInChildren<ExtraWordsListCollector>()!;
        Assert.Equal("1. won\n", list.ListText);
        Assert.True(world.Manager.IsButtonShown);
        Assert.Equal(["now", "won"], world.Manager._gameDictionaryPageManager!.FoundWords);
    }

    private static void Tap(DictionaryWorld world, Engine.Scene.RectTransform space, System.Numerics.Vector2 local)
    {
        var at = space.LocalPointToScreenPoint(local);
        world.Play.Backend.Pointer(at, true);
        world.Play.Host.RunFrames(1);
        world.Play.Backend.Pointer(at, false);
        world.Play.Host.RunFrames(1);
    }

    [Fact]
    public void Saved_words_that_are_not_targets_are_numbered_in_their_stored_order()
    {
        var collector = new GameObject("list").AddComponent<ExtraWordsListCollector>();
        try
        {
            collector.FilterThroughFoundWordsAndExtraFoundWords(["cat", "tea", "ate"], [new Core.WordData { Word = "cat" }]);
            Assert.Equal("1. tea\n2. ate\n", collector.ListText);
            collector.ResetExtraWordsFound();
            Assert.Equal(ExtraWordsListCollector.NO_WORDS_FOUND, collector.ListText);
            Assert.Empty(collector.ExtraFoundWords);
        }
        finally
        {
            GameObject.DestroyImmediate(collector.GameObject);
        }
    }
}
