namespace Skyreign.View;

/// <summary>
/// A round pool of liquid in three bands: health, above it the barrier, and on top what was just lost, which changes colour and
/// then drains away.
/// </summary>
public sealed class HealthPoolPendulum : Graphic
{
    private const float WaveHeight = 0.012f;
    private const float DeepShade = 0.5f;
    private const int Bubbles = 9;

    public float health = 1f;
    public float barrier = 1f;
    public float damagedFill;
    public Colour hitStartColor = Colour.White;
    public Colour hitEndColor = Theme.Enemy;
    public float colorSpeed = 0.5f; // Seconds.
    public float fadeSpeed = 0.5f; // Seconds.
    public float timer;
    public bool fading;

    /// <summary>The upright strips that the pool is drawn in.</summary>
    public int cellCount = 1;

    /// <summary>Laid over the liquid.</summary>
    public Texture? texture { get; set => Set(ref field, value); }

    public Colour DamageColor { get; set; }

    /// <summary>The bright line along the surface, as a share of the height.</summary>
    public float EdgeWidth { get; set; } = 0.02f;

    public float BubblesBlendFactor { get; set; }

    /// <summary>The level of the surface.</summary>
    public float Fill => Maths.Clamp01(health + barrier + damagedFill);

    /// <summary>How far below the surface the barrier ends.</summary>
    public float FillBarrier => damagedFill + barrier;

    public float FillDamage => damagedFill;

    public void OnHit(float amount) => (damagedFill, timer, fading) = (damagedFill + amount, 1f, false);

    /// <summary>Takes a tenth, from the barrier first: for trying the look out.</summary>
    public void OnHit()
    {
        const float Loss = 0.1f;
        health -= MathF.Max(0f, Loss - barrier);
        barrier = MathF.Max(0f, barrier - Loss);
        OnHit(Loss);
    }

    protected override void OnUpdate()
    {
        Invalidate();
        if (timer <= 0f)
            return;

        if (fading)
        {
            damagedFill *= Maths.Clamp01(timer);
            timer -= Clock.Delta / fadeSpeed;
            if (timer <= 0f)
                damagedFill = 0f;
            return;
        }

        DamageColor = Colour.Lerp(hitEndColor, hitStartColor, timer);
        timer -= Clock.Delta / colorSpeed;
        if (timer <= 0f)
            (fading, timer) = (true, 1f);
    }

    protected override void BuildMesh(CanvasMesh mesh, Rect area)
    {
        mesh.Use(texture);
        AddBand(mesh, area, 0f, Fill - FillBarrier, Colour);
        AddBand(mesh, area, Fill - FillBarrier, Fill - FillDamage, HudKit.Barrier);
        AddBand(mesh, area, Fill - FillDamage, Fill, DamageColor);
        if (Fill > 0f)
            AddBand(mesh, area, Fill - EdgeWidth, Fill, Colour.White.WithAlpha(0.55f));
        if (BubblesBlendFactor > 0.01f)
            AddBubbles(mesh, area);
    }

    // Levels are shares of the height. The strips are narrower toward the sides, where the rim is steep.
    private void AddBand(CanvasMesh mesh, Rect area, float bottom, float top, Colour colour)
    {
        for (int i = 0; top > bottom && i <= cellCount; i++)
        {
            var (halfHeight, cosine) = float.SinCosPi((float)i / cellCount);
            float x = (1f - cosine) / 2f;
            float wave = WaveHeight * MathF.Sin((x * 7f) + (Clock.Time * 3f));
            int low = Add(x, bottom <= 0f ? 0f : bottom + wave, halfHeight / 2f);
            int high = Add(x, top >= 1f ? 1f : top + wave, halfHeight / 2f);
            if (i > 0)
                mesh.AddQuad(low - 2, low, high, high - 2);
        }

        int Add(float x, float level, float reach)
        {
            var point = new Vector2(x, Maths.Clamp(level, 0.5f - reach, 0.5f + reach));
            return mesh.AddVertex(area.Min + (point * area.Size), colour.Shaded(Maths.Lerp(DeepShade, 1.1f, point.Y)), point);
        }
    }

    private void AddBubbles(CanvasMesh mesh, Rect area)
    {
        Vector2 size = area.Size * 0.09f;
        Colour foam = Colour.White.WithAlpha(BubblesBlendFactor);
        mesh.Use(Sprites.Get("kit_circle"), size);
        for (int i = 0; i < Bubbles; i++)
        {
            float rise = Maths.Wrap((Clock.Time * 0.9f) + (i * 0.37f), 1f);
            var point = new Vector2(0.25f + (0.5f * i / (Bubbles - 1)), Maths.Lerp(0.1f, MathF.Min(Fill, 0.9f) - 0.04f, rise));
            if (point.Y < Fill)
                mesh.AddRect(new Rect(area.Min + (point * area.Size) - (size * rise / 2f), size * rise), foam);
        }
    }
}
