using Orbis.Game.Messages;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Trade;

/// <summary>A discount sale's message: the good on sale, the empire's ball and the message's words.</summary>
public sealed class SaleMessagePanel : ModalPanel
{
    /// <summary>The caravan whose sale it tells of, handed over by the scene that builds the panel.</summary>
    [Link] public Caravan caravan = null!;

    public Image? saleItem;
    public Image? countryBall;
    public Label? messageText;
    public Label? subjectText;
    public MessageInfo? messageInfo;

    public void SetSaleMessage(MessageInfo shown)
    {
        messageInfo = shown;
        if (countryBall is not null) countryBall.picture = admin.royalCountry?.countryName;
        int good = float.IsFinite(shown.cost) ? (int)shown.cost : -1;
        if (saleItem is not null) saleItem.picture = caravan.ItemOf(good)?.path;
        if (messageText is not null) messageText.text = shown.message;
        if (subjectText is not null) subjectText.text = shown.subject;
        shown.isRead = true;
        router.messagePanel?.UpdateMessagePanel();
    }

    public void CloseSaleMessagePanel() => ClosePanel();
}
