using Orbis.Game.Ui.Panels;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Core;

/// <summary>
/// How far the conquest of the world has come: the empire's name and ball, a bar and a count of
/// colonies out of every other country, and one row per country, the colonies first with their
/// share of production built, then the lands still to take. Above them, the next step: the
/// weakest lands the empire knows, with the gold each still needs. It follows conquests while open.
/// </summary>
public sealed class ProgressPanel : ModalPanel
{
    /// <summary>The empire's title, a format text with the seat in its place.</summary>
    public const string EMPIRE_TITLE = "fmt11";

    /// <summary>How often the next targets follow the treasury while the panel is open, in game seconds.</summary>
    public const float TARGETS_REFRESH = 0.5f;

    public const string NO_TARGET = "nxt5";
    public const string FEW_KNOWN = "nxt9";

    /// <summary>The weakest targets' rows, and the line shown when there is none.</summary>
    public List<SampleTarget> targetRows = new();
    public Label? noTargetText;

    /// <summary>Below fewer targets than there are rows: the expedition may find weaker ones.</summary>
    public Label? fewKnownText;
    private float targetsDue;

    public SceneObject? contentPanel;
    public Template? sampleProgressPrefab;
    public List<SampleProgress> sampleProgressList = new();
    public Label? countryNameText;
    public Image? countryBall;
    public Image? progressForeground;
    public Label? progressText;
    public int count;

    /// <summary>The header and one row for every country but the seat.</summary>
    public void SetUp()
    {
        var royal = admin.royalCountry;
        if (countryNameText is not null) countryNameText.text = royal is null ? GameText.Get("empire") : GameText.Named(EMPIRE_TITLE, royal);
        if (countryBall is not null && royal is not null) countryBall.picture = GameAsset.GetCountryBallImg(royal.countryName) is null ? null : royal.countryName;
        if (contentPanel is null || sampleProgressPrefab is null) return;
        foreach (var child in contentPanel.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }
        sampleProgressList.Clear();
        for (int i = 0; i < admin.allCountries.Count - 1; i++)
        {
            var obj = gameObject.scene.Instantiate(sampleProgressPrefab, contentPanel);
            sampleProgressList.Add(obj.GetComponent<SampleProgress>() ?? obj.AddComponent<SampleProgress>());
        }
    }

    /// <summary>Called before the panel shows: rows are built the first time, then refilled.</summary>
    public void GetReady()
    {
        if (sampleProgressList.Count <= 2) SetUp();
        count = admin.colonizedCountries.Count;
        UpdateProgressPanel();
        UpdateTargets();
    }

    /// <summary>The weakest revealed lands outside the empire, cheapest to beat first; a word on the expedition when none is known.</summary>
    public void UpdateTargets()
    {
        targetsDue = TARGETS_REFRESH;
        var offers = WeakestTargets.Find(admin, targetRows.Count);
        for (int i = 0; i < targetRows.Count; i++)
        {
            bool used = i < offers.Count;
            targetRows[i].gameObject.SetActive(used);
            if (used) targetRows[i].Show(offers[i]);
        }
        if (fewKnownText is not null)
        {
            fewKnownText.text = GameText.Get(FEW_KNOWN);
            fewKnownText.gameObject.SetActive(offers.Count > 0 && offers.Count < targetRows.Count);
        }
        if (noTargetText is null) return;
        noTargetText.text = GameText.Get(NO_TARGET);
        noTargetText.gameObject.SetActive(offers.Count == 0);
    }

    /// <summary>A target's row: the country's own panel, where the march on it starts.</summary>
    public void OpenTarget(SampleTarget row)
    {
        if (row.shown is not Country target) return;
        ClosePanel();
        router.OpenInfoFoundPanel(target);
    }

    public void UpdateProgressPanel()
    {
        var colonies = admin.colonizedCountries;
        for (int i = 0; i < colonies.Count && i < sampleProgressList.Count; i++) sampleProgressList[i].SetupColonized(colonies[i]);
        var free = admin.uncolonizedCountries;
        for (int i = 0; i < free.Count; i++)
        {
            int position = count + i;
            // Every country but the seat has its row; a list that lost rows says so rather than overflow.
            if (position >= sampleProgressList.Count)
            {
                engine.log.Log("Progreess panel error");
                break;
            }
            sampleProgressList[position].SetupNotColonized(free[i]);
        }
        if (progressForeground is not null) progressForeground.fillAmount = Share(colonies.Count, admin.allCountries.Count);
        if (progressText is not null) progressText.text = GameText.Get("conq") + colonies.Count + "/" + (admin.allCountries.Count - 1);
    }

    /// <summary>The empire's share of the world: colonies out of every country but the seat.</summary>
    public static float Share(int colonies, int allCountries) => allCountries <= 1 ? 0f : (float)colonies / (allCountries - 1);

    protected override void PanelUpdate(float deltaTime)
    {
        targetsDue -= deltaTime;
        if (targetsDue <= 0f) UpdateTargets();
        int now = admin.colonizedCountries.Count;
        if (now == count) return;
        count = now;
        UpdateProgressPanel();
    }

    public void CloseProgressPanel() => ClosePanel();
}
