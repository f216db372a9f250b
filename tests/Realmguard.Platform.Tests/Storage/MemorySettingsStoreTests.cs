using Realmguard.Platform.Storage;

namespace Realmguard.Platform.Tests.Storage;

public sealed class MemorySettingsStoreTests : SettingsStoreContract
{
    protected override ISettingsStore CreateStore() => new MemorySettingsStore();

    // Memory is the whole of this store: a restart keeps what the same object holds.
    protected override ISettingsStore Reopen(ISettingsStore store)
    {
        Assert.True(store.Flush());
        return store;
    }
}
