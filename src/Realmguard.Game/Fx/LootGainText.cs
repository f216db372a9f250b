using System.Collections;
using System.Numerics;
using Realmguard.Game.Core.Pooling;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Fx;

/// <summary>
/// What an opened chest gave, one line per item or card kind, rising over the chest and fading;
/// it returns itself to its pool when it has faded. It starts above any such text still showing
/// near it (<see cref="LootGainTexts"/>).
/// </summary>
public sealed class LootGainText : PooledObject
{
    public const float DURATION = 2.5f;

    /// <summary>World units from one line to the next.</summary>
    public const float LineSpacing = 2.0f;

    private const float RISE = 2.5f;

    private readonly List<WorldLabel> _lines = new();
    private readonly List<Color> _colors = new();
    private float _elapsed;
    private float _rise;
    private float _lift;

    /// <summary>The lines now shown, top first.</summary>
    public IReadOnlyList<WorldLabel> Lines => _lines;

    public int LineCount { get; private set; }

    /// <summary>How far above its spot the text started, to clear the texts showing near it when it was shown.</summary>
    public float Lift => _lift;

    /// <summary>The world height of the top line now.</summary>
    public float TopHeight => Transform.Position.Y + _lift + _rise + (Math.Max(LineCount - 1, 0) * LineSpacing);

    /// <summary>The world height of the bottom line now.</summary>
    public float BottomHeight => Transform.Position.Y + _lift + _rise;

    /// <summary>Shows the lines at <paramref name="position"/>, the first on top.</summary>
    public void Show(Vector3 position, IReadOnlyList<(string Text, Color Color)> lines)
    {
        Transform.Position = position;
        LineCount = lines.Count;
        _colors.Clear();
        for (var i = 0; i < lines.Count; i++)
        {
            var label = LineLabel(i);
            label.SceneObject.SetActive(true);
            label.Text = lines[i].Text;
            label.Color = lines[i].Color;
            _colors.Add(lines[i].Color);
        }

        for (var i = lines.Count; i < _lines.Count; i++)
        {
            _lines[i].SceneObject.SetActive(false);
        }

        _elapsed = 0f;
        var showing = LootGainTexts.Ensure(World);
        showing.Remove(this);
        _lift = showing.LiftFor(position, LineSpacing);
        showing.Add(this);
        Place(0f);
        StartCoroutine(FadeAndReturn());
    }

    protected override void OnDisable() => World.GetSystem<LootGainTexts>()?.Remove(this);

    private IEnumerator FadeAndReturn()
    {
        while (_elapsed < DURATION)
        {
            yield return null;
            _elapsed += World.Time.DeltaTime;
            Place(Math.Clamp(_elapsed / DURATION, 0f, 1f));
        }

        ReturnToPool();
    }

    // Rises throughout, eased; holds full colour for the first half and fades over the second.
    private void Place(float t)
    {
        _rise = RISE * (1f - ((1f - t) * (1f - t)));
        var alpha = t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f);
        for (var i = 0; i < LineCount; i++)
        {
            var label = _lines[i];
            label.Offset = new Vector3(0f, _lift + _rise + ((LineCount - 1 - i) * LineSpacing), 0f);
            label.Color = _colors[i].WithAlpha(_colors[i].A * alpha);
            label.OutlineColor = new Color(0f, 0f, 0f, 0.8f * alpha);
        }
    }

    private WorldLabel LineLabel(int index)
    {
        while (_lines.Count <= index)
        {
            var line = World.CreateObject($"Line {_lines.Count + 1}", Transform).AddComponent<WorldLabel>();
            line.FontSize = 36f;
            _lines.Add(line);
        }

        return _lines[index];
    }
}
