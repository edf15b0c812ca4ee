using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Tests.Core.Singletons;

internal interface ITestGlobalService
{
    int InitializeCount { get; }
}

/// <summary>A global singleton that counts its initializations.</summary>
internal sealed class TestGlobalService : KorGlobalSingletonBase<ITestGlobalService, TestGlobalService>, ITestGlobalService
{
    public int InitializeCount { get; private set; }

    public override void Initialize()
    {
        InitializeCount++;
        base.Initialize();
    }

    public static bool HolderHasValue => LazyInstance.IsValueCreated;
}

/// <summary>A second global type, to show that static state is per closed type.</summary>
internal sealed class OtherGlobalService : KorGlobalSingletonBase<OtherGlobalService>
{
}

/// <summary>A global singleton with a name of its own, which its created object takes.</summary>
internal sealed class NamedGlobalService : KorGlobalSingletonBase<NamedGlobalService>
{
    public override string? Name { get; set; } = "Named service";
}

internal sealed class TestSceneManager : KorSceneSingletonBase<TestSceneManager>
{
    public int InitializeCount { get; private set; }

    public override void Initialize()
    {
        InitializeCount++;
        base.Initialize();
    }
}

internal sealed class TestLoadedSettings : KorLoadedCustomAssetSingletonBase<TestLoadedSettings>
{
}

internal sealed class TestResourceSettings : KorResourcesCustomAssetSingletonBase<TestResourceSettings>
{
    public static void LookIn(string folder) => InstanceLookupPath = folder;
}
