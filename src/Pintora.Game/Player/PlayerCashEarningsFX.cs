using System.Globalization;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;

namespace Pintora.Game.Player;

/// <summary>
/// The "$" label over the barkeeper's head: every gold gain adds to it, and it hides one second after the last gain,
/// so gains that come less than a second apart read as one sum.
/// </summary>
[SingleInstance(InstanceRule.Constructed)]
public sealed class PlayerCashEarningsFX : Singleton<PlayerCashEarningsFX>
{

    /// <summary>The text among the children.</summary>
    public WorldLabel? m_Text;

    /// <summary>When the last gain was shown, in game-clock seconds; −1 before.</summary>
    public float m_ShowTime = -1f;

    public float m_Duration = 1f;

    public int m_CurrentValue;

    protected override void Awake()
    {
        instance = this;
        m_Text ??= GetComponentInChildren<WorldLabel>(true);

        // One label listens at a time: an older one (a previous bar's) stops listening, and this one never twice.
        InventoryManager.OnGainGold_ShowPlayerFX -= Show;
        foreach (var old in SceneManager.FindAll<PlayerCashEarningsFX>(true))
        {
            InventoryManager.OnGainGold_ShowPlayerFX -= old.Show;
        }

        // The subscription ends with this label.
        InventoryManager.OnGainGold_ShowPlayerFX += Show;
        SceneObject.SetActive(false);
    }

    public void Show(int moneyValue)
    {
        m_CurrentValue += moneyValue;
        if (m_Text != null)
        {
            m_Text.Text = "$" + m_CurrentValue.ToString(CultureInfo.InvariantCulture);
        }

        m_ShowTime = Time.GameTime;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (m_ShowTime < 0f || Time.GameTime > m_ShowTime + m_Duration)
        {
            SceneObject.SetActive(false);
            m_CurrentValue = 0;
        }
    }
}
