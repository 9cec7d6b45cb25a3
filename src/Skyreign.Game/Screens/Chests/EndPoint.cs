/*
 * Keeps coin images in batches that fly to one target. The reward screen calls PrepareCoins once
 * for each reward, then, as a card lands, PlaceCoinsToStart and GetCoins, which hands out the
 * batches in the order they were prepared. DiscardCoins must come before a new list, or batches of
 * the old one would be handed out first.
 */
namespace Skyreign.Screens;

/// <summary>Where the coins of one kind of reward fly to. It keeps one batch of them for each such reward.</summary>
public sealed class EndPoint : Component
{
    public int MAX_COINS = 5;

    internal ExtendedPriceType _rewardType;
    internal LayoutRect _endPointRect = null!;
    internal Image _coinTemplate = null!;

    private readonly List<Image> _coins = [];
    private SceneObject? _parent;
    /// <summary>
    /// Index of the next batch to hand out, from 0 up to VirtualEndPointNumber.
    /// </summary>
    private int batchNumber;

    public ExtendedPriceType ExtendedRewardType => _rewardType;

    public Vector2 Position => _endPointRect.WorldCentre.XY;

    /// <summary>The number of batches prepared.</summary>
    public int VirtualEndPointNumber { get; private set; }

    public void PrepareCoins(SceneObject parent, Sprite? sprite)
    {
        _parent = parent;
        for (int i = 0; i < MAX_COINS; i++)
        {
            Image coin = _coinTemplate.Clone(parent);
            coin.Object.SetActive(true);
            coin.Enabled = false;
            coin.Sprite = sprite ?? coin.Sprite;
            _coins.Add(coin);
        }

        VirtualEndPointNumber++;
    }

    public List<Image> GetCoins()
    {
        if (_coins.Count == 0)
            Log.Error("you should PrepareCoins() before GetCoins()");
        // Batches lie end to end in one list: with 5 coins each, the third call takes indexes 10
        // to 14. MAX_COINS must therefore stay the same between preparing and taking.
        if (batchNumber < VirtualEndPointNumber)
            return _coins.GetRange(MAX_COINS * batchNumber++, MAX_COINS);

        Log.Error("you're trying to get more coins than prepared");
        return [];
    }

    public void PlaceCoinsToStart(Vector2 position)
    {
        foreach (Image coin in _coins)
        {
            coin.Enabled = false;
            coin.LayoutRect.AnchoredPosition = _parent!.ToLocalPoint(new Vector3(position, 0f)).XY;
        }
    }

    public void DiscardCoins()
    {
        _coins.ForEach(coin => coin.Object.Destroy());
        _coins.Clear();
        VirtualEndPointNumber = batchNumber = 0;
    }
}
