using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.Fx;
using Realmguard.Game.Scenes.Hud;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Fx;

/// <summary>The level-up banner, the pulse and the cards' shine, on frames of a headless world.</summary>
public sealed class InterfaceEffectTests
{
    [Fact]
    public void Two_level_ups_within_a_second_show_the_banner_and_hide_it_a_second_after_the_first()
    {
        using var host = new HeadlessHost();
        var canvas = host.World.CreateObject("HUD Canvas").AddComponent<Canvas>();
        var hud = host.World.CreateObject("HUD");
        LevelUpBanner.Build(host.World, canvas.Root, hud.Transform);
        var text = (Label)canvas.Root.FindDescendant("Text")!;
        Assert.Equal("Level up!", text.Text);
        host.Step(1);
        Assert.False(text.ActiveInHierarchy);

        EventStream.FireEvent(EventTypes.UnitLevelledUp);
        host.RunFor(0.5f);
        EventStream.FireEvent(EventTypes.UnitLevelledUp);
        host.RunFor(0.45f);
        Assert.True(text.ActiveInHierarchy);
        host.RunFor(0.1f);
        Assert.False(text.ActiveInHierarchy);
        host.RunFor(0.6f);
        Assert.False(text.ActiveInHierarchy);

        // Hidden with the display (as in the intro), a level-up leaves it out of sight.
        hud.SetActive(false);
        EventStream.FireEvent(EventTypes.UnitLevelledUp);
        host.RunFor(0.2f);
        Assert.False(text.ActiveInHierarchy);
        hud.SetActive(true);
        Assert.True(text.ActiveInHierarchy);
    }

    [Fact]
    public void The_pulse_scales_to_its_size_and_back_without_end_and_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var badge = new Image("Badge");
        host.World.CreateObject("Badge").AddComponent<ScaleTween>().Configure(badge, scale: 0.8f, speed: 0.5f, delay: 0.2f, ease: Ease.Linear);

        // (time, scale): still through the delay, down to 0.8 in half a second, up again, and on.
        (float At, float Scale)[] expected = [(0.1f, 1f), (0.45f, 0.9f), (0.7f, 0.8f), (0.8f, 0.84f), (1.2f, 1f), (10.7f, 0.8f), (10.8f, 0.84f), (11.2f, 1f)];
        foreach (var (at, scale) in expected)
        {
            host.RunFor(at - host.World.Time.Time);
            Assert.Equal(scale, badge.Layout.Scale.X, 0.015f);
            Assert.Equal(badge.Layout.Scale.X, badge.Layout.Scale.Y);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_shine_waits_draws_from_its_own_source_stops_when_disabled_and_starts_anew_when_enabled()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 11 });
        var highlight = new Image("Highlight");
        highlight.Layout.AnchoredPosition = new Vector2(-100f, 0f);
        var card = host.World.CreateObject("Card");
        var shine = card.AddComponent<Shine>();
        (shine.offset, shine.speed, shine.minDelay, shine.maxDelay) = (100f, 0.5f, 1f, 2f);
        shine.Configure(highlight, new RandomSource(7));
        var delays = new RandomSource(7);
        float X() => highlight.Layout.AnchoredPosition.X;
        void RunTo(float time) => host.RunFor(time - host.World.Time.Time);

        // First wait, then a linear sweep from -100 to 100 in half a second, then back to -100 to wait again.
        var sweep = delays.Range(1f, 2f);
        RunTo(sweep - 0.1f);
        Assert.Equal(-100f, X());
        RunTo(sweep + 0.25f);
        Assert.InRange(X(), -8f, 8f);
        RunTo(sweep + 0.6f);
        Assert.Equal(-100f, X());

        sweep += 0.5f + delays.Range(1f, 2f);
        RunTo(sweep + 0.25f);
        Assert.InRange(X(), -8f, 8f);
        card.SetActive(false);
        var stoppedAt = X();
        host.RunFor(5f);
        Assert.Equal(stoppedAt, X());
        Assert.False(shine.IsRunning);

        // Enabled again: a new wait, then a sweep from where it stood to 100.
        card.SetActive(true);
        sweep = host.World.Time.Time + delays.Range(1f, 2f);
        RunTo(sweep - 0.1f);
        Assert.Equal(stoppedAt, X());
        RunTo(sweep + 0.25f);
        Assert.InRange(X(), ((stoppedAt + 100f) / 2f) - 8f, ((stoppedAt + 100f) / 2f) + 8f);

        // The cosmetic source is the world's own and leaves the game's seeded draws where they were.
        var cosmetic = CosmeticRandom.GetOrAdd(host.World);
        Assert.Same(cosmetic, CosmeticRandom.GetOrAdd(host.World));
        Assert.NotSame(host.World.Random, cosmetic);
        for (var i = 0; i < 50; i++)
        {
            cosmetic.Range(0f, 1f);
        }

        Assert.Equal(new RandomSource(11).NextInt(), host.World.Random.NextInt());
    }
}
