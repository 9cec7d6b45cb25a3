#if DEVELOPMENT
using ZarnikLib.TaskQueueLib;

namespace ZarnikLib.PremiumShop;

/// <summary>The start-up of the shop's example scene: a purchaser around test products, which buys one of them.</summary>
public sealed class Initializer : Component
{
    public const string SceneName = "PremiumShopExample";

    private const int FramesPerSecond = 30;
    private const float SecondsBeforePurchase = 5f;

    private static readonly TaskQueue taskQueue = new();

    public static bool InitCompleted { get; private set; }

    public static Initializer? Instance { get; set; }

    /// <summary>Does nothing outside the example's scene.</summary>
    public static void Init()
    {
        if (Scenes.Active.Name != SceneName)
            return;

        Clock.FrameCap = FramesPerSecond;
        taskQueue.OnQueueComplete += OnComplete;
        taskQueue.OnQueueFailed += OnFailed;
        taskQueue.AddTask(new TaskInitDependencyInjection());
        taskQueue.AddTask(new TaskInitScene());
        taskQueue.RunQueue();
    }

    protected override void OnStarted() => Init();

    protected override void OnDestroyed()
    {
        taskQueue.OnQueueComplete -= OnComplete;
        taskQueue.OnQueueFailed -= OnFailed;
    }

    private static void OnComplete()
    {
        InitCompleted = true;
        Services.Get<UpdateProvider>().StartRoutine(Buy(Services.Get<Purchaser>()));
    }

    private static void OnFailed(TaskQueueLib.Task task, Exception error) => Log.Error("Initialization failed: " + error.Message);

    private static IEnumerator<Wait> Buy(Purchaser purchaser)
    {
        yield return Wait.Seconds(SecondsBeforePurchase);
        purchaser.BuyProductID(ExampleShop.ProductId);
    }
}
#endif
