using Gondola.App.Config;
using Gondola.App.Platform.Images;
using Gondola.App.Service;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

// The account's picture: saved from a Facebook login or registration, shown in the top bar, refreshed from the service.
internal sealed partial class AccountController
{
    /// <summary>The account's picture in the data folder.</summary>
    internal const string AvatarFile = "avatar.jpg";

    /// <summary>The one avatar refresh: a rebuild starts it again instead of adding another waiting task.</summary>
    internal const string AvatarTaskName = "ie_AtualizaAvatarUsuario";

    public void LoadAvatarPictures() => carregandoImgsAvatar(true);

    /// <summary>
    /// Shows the saved picture of a Facebook account in <paramref name="img"/>, or in the top bar when none;
    /// <paramref name="atualiza_img"/> then asks the service for a newer one.
    /// </summary>
    internal void carregandoImgsAvatar(bool atualiza_img, Image? img = null)
    {
        var picture = Prefs.GetString(PrefKeys.LogadoFB) == "ok" && context.Platform.Data.Exists(AvatarFile)
            ? ImageCodec.Decode(context.Platform.Data.ReadAllBytes(AvatarFile))
            : null;
        if (picture is not null) State.spriteAvatar = picture;
        if (img is not null) img.Bitmap = picture;
        else Scene.barraTopoApp.ShowAvatar(picture);
        if (atualiza_img) ie_AtualizaAvatarUsuario();
    }

    internal void ie_AtualizaAvatarUsuario() => context.Start(AvatarTaskName, RefreshAvatar);

    /// <summary>Once a Facebook login is confirmed, fetches the linked identity's picture; every failure keeps the old one.</summary>
    private async Task RefreshAvatar()
    {
        await Tasks.WaitWhile(() => !State.isLoggedFB);
        await context.Wait(1);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.obter_img_avatar);
        await context.Wait(0.1);
        if (!ws.Succeeded(ServiceCalls.obter_img_avatar)) return;
        var picture = await SaveAvatar(ws.result["retorno"]["url_img"].Text);
        if (picture is null) return;
        await context.Wait(0.2);
        carregandoImgsAvatar(!context.Platform.Data.Exists(AvatarFile));
    }

    /// <summary>Downloads a picture and keeps it as the avatar file; the picture, or null when it failed.</summary>
    internal async Task<Gondola.Ui.Drawing.Bitmap?> SaveAvatar(string address)
    {
        var bytes = address.Length > 0 ? await context.Platform.DownloadPicture(address) : null;
        Tasks.ThrowIfStopped();
        var picture = bytes is null ? null : ImageCodec.Decode(bytes);
        if (picture is null) return null;
        context.Platform.Data.WriteAllBytes(AvatarFile, ImageCodec.EncodeJpeg(picture));
        return picture;
    }
}
