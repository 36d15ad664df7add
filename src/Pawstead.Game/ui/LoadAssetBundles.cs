using System.Globalization;
using Pawstead.Engine.Bundles;
using Pawstead.Engine.Core;
using Pawstead.Engine.Timing;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.UI;

/// <summary>
/// Downloads the configured content bundles one after another when its scene loads, through the engine's
/// web cache, showing which one (2/3), a bar and a whole percentage. A templates bundle has its named
/// templates copied into the scene; a scenes bundle is kept, so its scenes load by name afterwards. A failed
/// or refused bundle shows the error panel, whose retry reloads the scene and starts again from the first.
/// </summary>
public sealed class LoadAssetBundles : Behaviour
{
    public int version = 5;
    public SceneObject? errorDownloadDb;
    public Image? downloadProgress;
    public Text? downloadProgressText;
    public bool showContinue;
    public SceneObject? continueButtonSplash;
    public Text? countText;
    public AssetBundleData[] assetBundleData = [];
    public SceneObject? loadingObjGameplay;
    public bool canLoadScene;
    public int indexOfDownloadableFiles;

    /// <summary>A development aid: clears the download cache when the component is created.</summary>
    public bool removeCache;

    /// <summary>The words a bundle's scene data may use.</summary>
    public BundleVocabulary vocabulary = BundleVocabulary.CreateStandard();

    public BundleLimits limits = new();

    private int _shownPercent = -1;

    /// <summary>The cache version of the bundle at <paramref name="index"/>: every one changes when <paramref name="version"/> does.</summary>
    public static int CacheVersion(int version, int index) =>
        // The product alone leaves the first bundle at 0 whatever the version, so an update never reached it;
        // the others keep their numbers, so raising the version is the only thing that fetches them again.
        index == 0 ? -version : version * index;

    /// <summary>Reloads the active scene by its name, which starts every download again from the first bundle.</summary>
    public void ResumeDownLoad() => Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);

    public void BtnContinue(string sceneName) => Engine.Scenes.Load(sceneName);

    public void BtnContinue(int sceneNumber) => Engine.Scenes.Load(sceneNumber);

    /// <summary>Writes the number of scenes in the bundle to the log, then each one, and keeps them loadable by name.</summary>
    public void LoadSceneMethod(ContentBundle assetBundle)
    {
        ArgumentNullException.ThrowIfNull(assetBundle);
        int count = assetBundle.Kind == BundleKind.Scenes ? assetBundle.Manifest.Entries.Count : 0;
        Engine.Log.Info(count.ToString(CultureInfo.InvariantCulture));
        if (count == 0)
        {
            return;
        }

        foreach (string scene in assetBundle.EntryNames)
        {
            Engine.Log.Info(scene);
            Engine.Scenes.Table.Set(scene, s => assetBundle.BuildScene(scene, s));
        }
    }

    /// <summary>When the component is created: keep the screen awake, clear the cache if asked, start the downloads.</summary>
    protected override void OnCreate()
    {
        // Left on afterwards: other parts of the game keep the screen awake too, and switching it off here would undo theirs.
        Engine.Platform.KeepAwake = true;
        if (removeCache)
        {
            Engine.Web.Clear();
        }

        StartRoutine(GetAssetBundle());
    }

    /// <summary>Every frame: the current download's progress on the bar and as a whole percentage.</summary>
    protected override void OnUpdate()
    {
        if (downloadProgress is null || !downloadProgress.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        int i = indexOfDownloadableFiles;
        if (i >= assetBundleData.Length)
        {
            return;
        }

        var www = assetBundleData[i].www;
        if (www is null || downloadProgressText is null)
        {
            if (www is not null)
            {
                downloadProgress.FillAmount = www.Progress;
            }

            Engine.Log.Info("Catch");
            return;
        }

        float progress = www.Progress;
        downloadProgress.FillAmount = progress;
        int percent = DownloadPercent.Whole(progress);
        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            downloadProgressText.Content = DownloadPercent.Text(progress);
        }
    }

    private IEnumerator<Wait> GetAssetBundle()
    {
        for (indexOfDownloadableFiles = 0; indexOfDownloadableFiles < assetBundleData.Length; indexOfDownloadableFiles++)
        {
            int i = indexOfDownloadableFiles;
            var record = assetBundleData[i];
            if (countText is not null)
            {
                countText.Content = (i + 1).ToString(CultureInfo.InvariantCulture) + "/" + assetBundleData.Length.ToString(CultureInfo.InvariantCulture);
            }

            Engine.Log.Info("Dowloading Started");
            Engine.Log.Info(i.ToString(CultureInfo.InvariantCulture) + " Check ValueOfLoop");
            var www = Engine.Web.Get(record.url, CacheVersion(version, i));
            record.www = www;
            if (!www.IsDone)
            {
                yield return Wait.Until(() => www.IsDone);
            }

            if (www.Error.Length > 0)
            {
                Fail($"Download of bundle {i + 1} ({record.url}) failed: {www.Error}");
                yield break;
            }

            record.assetbundle = BundleReader.Read(www.File!, vocabulary, limits, out string refused);
            if (record.assetbundle is null)
            {
                // Nothing of a refused bundle is used, and it must not be read again from the cache.
                Engine.Web.Remove(www);
                Fail($"Bundle {i + 1} ({record.url}) was refused: {refused}");
                yield break;
            }

            if (canLoadScene)
            {
                LoadSceneMethod(record.assetbundle);
                continue;
            }

            CopyTemplates(record);
        }

        if (showContinue && continueButtonSplash is not null)
        {
            continueButtonSplash.SetActive(true);
        }

        loadingObjGameplay?.SetActive(false);
    }

    private void CopyTemplates(AssetBundleData record)
    {
        var bundle = record.assetbundle!;
        foreach (string name in record.prefabName)
        {
            Engine.Log.Info("PrefebName" + name);
            var template = bundle.LoadTemplate(name);
            if (template is null)
            {
                Engine.Log.Warning($"Bundle '{bundle.Name}' holds no template '{name}'; skipped.");
                continue;
            }

            var copy = Engine.Instantiate(template);
            copy.SetActive(true);
            Engine.Log.Info("AssetBundleObj: " + copy.Name);
        }

        Engine.Log.Info("BundleName: " + bundle.Name);
        record.assetbundle = null;
        record.www = null;
        Engine.Log.Info(" Spawned");
    }

    private void Fail(string reason)
    {
        Engine.Log.Warning(reason);
        if (errorDownloadDb is null)
        {
            Engine.Log.Warning("There is no error panel to show; the downloads stop here.");
            return;
        }

        errorDownloadDb.SetActive(true);
    }
}
