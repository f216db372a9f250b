using System.Numerics;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.Support;

/// <summary>A headless world with helpers to put widgets on screen canvases.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A fixed-size widget with its top-left corner at a point of the 1920 x 1080 canvas.</summary>
    public static T At<T>(T widget, float x, float y, float width, float height)
        where T : Widget
    {
        widget.Layout.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return widget;
    }

    public void Dispose() => Host.Dispose();
}
