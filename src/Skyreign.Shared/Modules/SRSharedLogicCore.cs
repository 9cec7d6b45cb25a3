namespace ZarnikLib;

/// <summary>The game's shared logic: the generated core, which also brings profiles of older versions up to date.</summary>
public class SRSharedLogicCore(UserProfile state, Definitions defs, IFeature? feature = null) : SharedLogicCore(state, defs, feature)
{
    protected override void OnSharedLogicInitialized()
    {
        if (Profile.Version == 0)
        {
            GetModule<RiderModule>().CreateInventoryIfMissing();
            Profile.Version = 1;
        }

        if (Profile.Version == 1)
        {
            GetModule<ItemModule>().CreateItemTokensInventoryIfMissing();
            Profile.Version = 2;
        }
    }
}
