using Gondola.App.Config;
using Gondola.App.Platform.Images;
using Gondola.App.Service;
using Gondola.Ui.Views;

namespace Gondola.App;

// The account's picture: saved from a Facebook login or registration, shown in the top bar, refreshed from the service.
public sealed partial class main
{
    /// <summary>The account's picture in the data folder.</summary>
    internal const string AvatarFile = "avatar.jpg";

    /// <summary>The one avatar refresh: a rebuild starts it again instead of adding another waiting task.</summary>
    internal const string AvatarTaskName = "ie_AtualizaAvatarUsuario";

    partial void LoadAvatarPictures() => carregandoImgsAvatar(true);

    /// <summary>
    /// Shows the saved picture of a Facebook account in <paramref name="img"/>, or in the top bar when none;
    /// <paramref name="atualiza_img"/> then asks the service for a newer one.
    /// </summary>
    internal void carregandoImgsAvatar(bool atualiza_img, Image? img = null)
    {
        var picture = Prefs.GetString(PrefKeys.LogadoFB) == "ok" && context.Data.Exists(AvatarFile)
            ? ImageCodec.Decode(context.Data.ReadAllBytes(AvatarFile))
            : null;
        if (picture is not null) Account.spriteAvatar = picture;
        if (img is not null) img.Bitmap = picture;
        else Scene.barraTopoApp.ShowAvatar(picture);
        if (atualiza_img) ie_AtualizaAvatarUsuario();
    }

    internal void ie_AtualizaAvatarUsuario() => Start(AvatarTaskName, RefreshAvatar);

    /// <summary>Once a Facebook login is confirmed, fetches the linked identity's picture; every failure keeps the old one.</summary>
    private async Task RefreshAvatar()
    {
        await Tasks.WaitWhile(() => !Account.isLoggedFB);
        await Wait(1);
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.obter_img_avatar);
        await Wait(0.1);
        if (!ws.Succeeded(ServiceCalls.obter_img_avatar)) return;
        var picture = await SaveAvatar(ws.result["retorno"]["url_img"].Text);
        if (picture is null) return;
        await Wait(0.2);
        carregandoImgsAvatar(!context.Data.Exists(AvatarFile));
    }

    /// <summary>Downloads a picture and keeps it as the avatar file; the picture, or null when it failed.</summary>
    internal async Task<Gondola.Ui.Drawing.Bitmap?> SaveAvatar(string address)
    {
        var bytes = address.Length > 0 ? await context.DownloadPicture(address) : null;
        Tasks.ThrowIfStopped();
        var picture = bytes is null ? null : ImageCodec.Decode(bytes);
        if (picture is null) return null;
        context.Data.WriteAllBytes(AvatarFile, ImageCodec.EncodeJpeg(picture));
        return picture;
    }
}
