using System.Numerics;
using Engine;
using Engine.Interop;
using Engine.Widgets;
using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.Focus;
using QuorPlugin.Localization;

namespace Demo;

/// <summary>
/// A shop on the purchase module, which no screen of the game offers: its products with their
/// prices, a Buy button for each, and Restore for those that stay bought, paid through the host's
/// store prompt. The products are the shipped offline list's or the platform service's (the App's
/// "--service-url"). The buttons carry focus items, so the arrows and Enter work the shop too.
/// </summary>
public sealed class ShopDemoPage : DemoPage
{
    public const string StatusName = "ShopStatus";
    public const string ListName = "Products";

    /// <summary>The name of the row of the product with this id.</summary>
    public const string RowPrefix = "Product";

    public const string BuyButtonName = "Buy";
    public const string RestoreButtonName = "Restore";
    public const string PriceName = "Price";

    public const int MaxRows = 6;

    // The buttons stand in one column, so Up and Down reach them all.
    public static readonly Vector2 ListTop = new(0f, 400f);
    public static readonly Vector2 ButtonSize = new(260f, 80f);
    public const float RowStep = 200f;
    public const float ButtonX = 330f;
    public const float ButtonGap = 45f;

    private Text? status;
    private Transform? list;
    private int rows;

    public override string Name => "Shop";

    public override void Build(Transform root)
    {
        // Built out of sight, so that nothing starts (the client, the focus, the requests) before
        // the page is turned to; the scene shows its pages afterwards.
        root.SceneObject.SetActive(false);
        PagePieces.Caption(root, "ShopCaption", new Vector2(0f, 700f), "Shop: the purchase module's products, paid through the host's store");
        status = PagePieces.Caption(root, StatusName, new Vector2(0f, 600f), "Asking for the products...", 34f);
        list = PagePieces.Node(root, ListName, Vector2.Zero, new Vector2(1080f, 1600f)).Transform;
        root.SceneObject.AddComponent<FocusRoot>();
        root.SceneObject.AddComponent<FirstShow>().Shown = Start;
    }

    private void Start()
    {
        if (Localization.Language == LanguageEnum.unkonwn)
        {
            Localization.Init(LanguageChoice.Choose());
        }

        if (Client.Ins is { IAP: { } running })
        {
            running.UpdateProducts(() => ShowProducts(running));
            return;
        }

        // A demonstration run has no client: the page starts the modules a shop needs, the login
        // among them, since the host's start answers with the login.
        var client = Client.Create();
        client.Login = new LoginModule();
        client.Native = new NativeModule(client);
        try
        {
            client.Native.Init(() =>
            {
                client.IAP = new IAPModule();
                client.IAP.Init(() => client.IAP.UpdateProducts(() => ShowProducts(client.IAP)));
            });
        }
        catch (Exception e) when (e is HostException or MissingMethodException)
        {
            status!.Value = "No store: the shop pays through the host, and none is here";
            client.Destroy();
        }
    }

    private void ShowProducts(IAPModule iap)
    {
        List<IAPProduct> products = iap.GetProductList();
        if (products.Count == 0)
        {
            status!.Value = "No products: the shop lists the orders of the platform service at --service-url";
            return;
        }

        status!.Value = "Choose a product";
        foreach (IAPProduct product in products.Take(MaxRows))
        {
            AddRow(product, ListTop.Y - (RowStep * rows++));
        }

        // Products beyond what the page holds are left out; the line says so.
        if (products.Count > MaxRows)
        {
            status.Value = $"Choose a product ({products.Count - MaxRows} more are not shown)";
        }
    }

    private void AddRow(IAPProduct product, float y)
    {
        Transform row = PagePieces.Node(list!, RowPrefix + product.ID, new Vector2(0f, y), new Vector2(1000f, 180f)).Transform;
        PagePieces.Block(row, "Card", Vector2.Zero, new Vector2(1000f, 180f), new Color(1f, 0.98f, 0.93f)).RaycastTarget = false;
        Text name = PagePieces.Caption(row, "Name", new Vector2(-220f, 28f), product.Name.Length > 0 ? product.Name : "Product " + product.ID, 38f, 520f);
        name.Alignment = TextAnchor.MiddleLeft;
        Text kind = PagePieces.Caption(row, "Kind", new Vector2(-220f, -34f), KindText(product.Type), 28f, 520f);
        kind.Alignment = TextAnchor.MiddleLeft;
        PagePieces.Caption(row, PriceName, new Vector2(90f, 0f), product.LocalPrice, 40f, 180f);

        bool restorable = product.Type != IAPProductType.Consumable;
        Button buy = PagePieces.Button(row, BuyButtonName, new Vector2(ButtonX, restorable ? ButtonGap : 0f), ButtonSize, "Buy", () => Buy(product));
        buy.SceneObject.AddComponent<FocusItem>();
        if (restorable)
        {
            Button restore = PagePieces.Button(row, RestoreButtonName, new Vector2(ButtonX, -ButtonGap), ButtonSize, "Restore", () => Restore(product));
            restore.SceneObject.AddComponent<FocusItem>();
        }
    }

    private void Buy(IAPProduct product)
    {
        status!.Value = $"Buying {product.Name}...";
        product.Consumable(goods => status.Value = goods is null
            ? $"{product.Name} was not bought"
            : $"Bought {product.Name}: {Describe(goods)}", isOnline: false);
    }

    private void Restore(IAPProduct product)
    {
        status!.Value = $"Restoring {product.Name}...";
        product.Restore(goods => status.Value = goods is null
            ? $"{product.Name} has nothing to restore"
            : $"Restored {product.Name}: {Describe(goods)}");
    }

    private static string Describe(JArray goods) => goods.Count == 0 ? "its goods come later" : goods.ToString();

    private static string KindText(IAPProductType type) => type switch
    {
        IAPProductType.NonConsumable => "stays bought",
        IAPProductType.Subscription => "subscription",
        _ => "used up when bought",
    };

    /// <summary>Calls <see cref="Shown"/> the first time the page shows.</summary>
    private sealed class FirstShow : Component
    {
        public Action? Shown;

        protected override void OnEnable()
        {
            Action? shown = Shown;
            Shown = null;
            shown?.Invoke();
        }
    }
}
