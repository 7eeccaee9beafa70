namespace Engine;

/// <summary>
/// Flips the frames of a sprite sheet on a world quad: the sheet is a grid of <see cref="Columns"/> by
/// <see cref="Rows"/> cells read left to right, top row first, and the renderer's own material shows one
/// cell at a time through its texture scale and offset.
/// </summary>
public sealed class SpriteFrameAnimation : Behaviour
{
    int columns = 1, rows = 1, frameCount, frame = -1;
    float framesPerSecond = 12f, time;
    Material material;

    /// <summary>Cells across the sheet, at least 1.</summary>
    public int Columns { get => columns; set { columns = Math.Max(1, value); frame = -1; } }

    /// <summary>Cells down the sheet, at least 1.</summary>
    public int Rows { get => rows; set { rows = Math.Max(1, value); frame = -1; } }

    /// <summary>Frames played, from the first cell; 0 plays every cell.</summary>
    public int FrameCount { get => frameCount > 0 ? Math.Min(frameCount, columns * rows) : columns * rows; set => frameCount = Math.Max(0, value); }

    /// <summary>The play rate; not finite or negative counts as 0 (held on the current frame).</summary>
    public float FramesPerSecond { get => framesPerSecond; set => framesPerSecond = float.IsFinite(value) ? Math.Max(0f, value) : 0f; }

    /// <summary>True to start again after the last frame; false to hold it and stop.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>True while the frames advance.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>The frame shown, from 0.</summary>
    public int Frame => Math.Max(frame, 0);

    /// <summary>Starts from the first frame.</summary>
    public void Play()
    {
        time = 0f;
        IsPlaying = true;
        Show(0);
    }

    /// <summary>Holds the frame shown.</summary>
    public void Stop() => IsPlaying = false;

    public override void Start() => Show(Math.Max(frame, 0));

    public override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the frames on by some seconds.</summary>
    public void Advance(float deltaTime)
    {
        if (!IsPlaying || !float.IsFinite(deltaTime)) return;
        time += deltaTime;
        int count = FrameCount;
        int index = (int)MathF.Floor(time * framesPerSecond);
        if (Loop) index %= count;
        else if (index >= count) { index = count - 1; IsPlaying = false; }
        Show(index);
    }

    /// <summary>The texture scale and offset that show a cell of a sheet (texture rows count from the bottom).</summary>
    public static (Vector2 scale, Vector2 offset) CellRect(int index, int columns, int rows)
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        index = Math.Clamp(index, 0, columns * rows - 1);
        var scale = new Vector2(1f / columns, 1f / rows);
        int column = index % columns, row = index / columns;
        return (scale, new Vector2(column * scale.X, 1f - (row + 1) * scale.Y));
    }

    void Show(int index)
    {
        if (index == frame) return;
        frame = index;
        material ??= GetComponent<Renderer>()?.Material;
        if (material == null) return;
        var (scale, offset) = CellRect(index, columns, rows);
        material.MainTextureScale = scale;
        material.MainTextureOffset = offset;
    }
}
