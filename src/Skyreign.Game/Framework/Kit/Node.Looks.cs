namespace ZarnikLib;

public sealed partial class Node
{
    private const float OutlineEms = 0.08f;
    private const float NameSmallestScale = 0.7f;

    /// <summary>Colours a text, or multiplies a picture.</summary>
    public Node Tint(Colour colour) => Set<Graphic>(graphic => graphic.Colour = colour);

    /// <summary>Gives a row, column or stack a sprite as its ground, or swaps the one that it has.</summary>
    public Node Background(string sprite)
    {
        Object.GetOrAdd<Image>().Sprite = Sprites.Get(sprite);
        return this;
    }

    /// <summary>Hides whatever of its children lies outside it.</summary>
    public Node Clip(bool round = false) => Add(new Mask { IsRound = round });

    public Node Shine() => Add(new ShineEffect());

    /// <summary>Lets an image show only a part, given by its fill amount.</summary>
    public Node Filled(ImageFill fill, float amount = 1f) => Set<Image>(image => (image.Fill, image.FillAmount) = (fill, amount));

    /// <summary>Lets the pointer through it and all that it holds so far.</summary>
    public Node Passive()
    {
        foreach (Graphic graphic in Object.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.BlocksPointer = false;
        return this;
    }

    public Node FontSize(float size) => EachLabel(label => label.FontSize = size);

    public Node Bold() => EachLabel(label => label.Bold = true);

    /// <summary>A dark rim, for text over pictures or the battle.</summary>
    public Node Outlined() => EachLabel(label => (label.Outline, label.OutlineColour) = (OutlineEms, Theme.Ink));

    /// <summary>Shrinks rather than wraps.</summary>
    public Node OneLine() => EachLabel(label => label.Wraps = false);

    /// <summary>Shrinks at most to <paramref name="smallest"/> of its size and then ends in an ellipsis where it does not fit: for
    /// names, so that all in one role stay nearly alike and a long one is still read whole where there is room.</summary>
    public Node Cut(float smallest = NameSmallestScale) => EachLabel(label => (label.SmallestScale, label.Cuts) = (smallest, true));

    /// <summary>Shows every label below at one size, the largest at which the longest fits: for tabs and other labels of one role.</summary>
    public Node SameTextSize()
    {
        var sizes = new TextSizeGroup();
        return EachLabel(label => label.SizeGroup = sizes);
    }

    /// <summary>Shows tags as they are: for names and anything else that a player wrote.</summary>
    public Node NoMarkup() => EachLabel(label => label.ReadsMarkup = false);

    internal Node EachLabel(Action<Label> change)
    {
        Object.GetAllInChildren<Label>(includeInactive: true).ForEach(change);
        return this;
    }
}
