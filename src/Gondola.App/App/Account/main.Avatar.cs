using Gondola.App.Config;
using Gondola.App.Platform.Images;

namespace Gondola.App;

// The account's picture: saved from a Facebook login or registration, shown in the top bar.
public sealed partial class main
{
    /// <summary>The account's picture in the data folder.</summary>
    internal const string AvatarFile = "avatar.jpg";

    partial void LoadAvatarPictures() => carregandoImgsAvatar(true);

    /// <summary>Refreshes the avatar from the service; the profile slice fills it.</summary>
    partial void ie_AtualizaAvatarUsuario();

    /// <summary>Shows the saved picture of a Facebook account in the top bar; <paramref name="atualiza_img"/> then asks for a newer one.</summary>
    internal void carregandoImgsAvatar(bool atualiza_img)
    {
        var picture = Prefs.GetString(PrefKeys.LogadoFB) == "ok" && context.Data.Exists(AvatarFile)
            ? ImageCodec.Decode(context.Data.ReadAllBytes(AvatarFile))
            : null;
        Scene.barraTopoApp.ShowAvatar(picture);
        if (atualiza_img) ie_AtualizaAvatarUsuario();
    }

    /// <summary>Downloads a picture and keeps it as the avatar file; the picture, or null when it failed.</summary>
    internal async Task<Gondola.Ui.Drawing.Bitmap?> SaveAvatar(string address)
    {
        var bytes = address.Length > 0 ? await context.DownloadPicture(address) : null;
        var picture = bytes is null ? null : ImageCodec.Decode(bytes);
        if (picture is null) return null;
        context.Data.WriteAllBytes(AvatarFile, ImageCodec.EncodeJpeg(picture));
        return picture;
    }
}
