/*
 * Moves the push tokens and temporary ids in PostgreSQL from clear text to SHA-256 digests. Up
 * first renames the three columns and the two indexes built on them, then rewrites the values in
 * place, so the SQL has to come after the renames whose new names it uses. It hashes whatever the
 * columns hold, and therefore expects clear values. Down restores the names only.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class CredentialDigests : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // A rename keeps the rows, which the UPDATE below needs as its input; dropping and
            // adding the column would lose every registered token.
            migrationBuilder.RenameColumn(
                name: "Serial",
                table: "NotificationTokens",
                newName: "TokenDigest");

            // PostgreSQL keeps an index on its column through a rename but leaves the index's own
            // name, so that is changed separately to match the model.
            migrationBuilder.RenameIndex(
                name: "IX_NotificationTokens_Serial",
                table: "NotificationTokens",
                newName: "IX_NotificationTokens_TokenDigest");

            migrationBuilder.RenameColumn(
                name: "PublicId",
                table: "IdleRegistrations",
                newName: "TempIsuDigest");

            // Empty means no token was sent; the WHERE of the last UPDATE leaves such rows empty,
            // so they stay distinguishable from a 64-digit hex digest.
            migrationBuilder.RenameColumn(
                name: "NotificationToken",
                table: "IdleRegistrations",
                newName: "NotificationTokenDigest");

            migrationBuilder.RenameIndex(
                name: "IX_IdleRegistrations_PublicId",
                table: "IdleRegistrations",
                newName: "IX_IdleRegistrations_TempIsuDigest");

            // The ids and tokens stored in clear become their SHA-256 (as Rpc.OpaqueId.Digest writes it, through
            // PostgreSQL's own sha256): devices keep working with what they hold.
            migrationBuilder.Sql("""
                UPDATE "NotificationTokens" SET "TokenDigest" = encode(sha256(convert_to("TokenDigest", 'UTF8')), 'hex');
                UPDATE "IdleRegistrations" SET "TempIsuDigest" = encode(sha256(convert_to("TempIsuDigest", 'UTF8')), 'hex');
                UPDATE "IdleRegistrations" SET "NotificationTokenDigest" = encode(sha256(convert_to("NotificationTokenDigest", 'UTF8')), 'hex') WHERE "NotificationTokenDigest" <> '';
                """);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // A digest cannot be turned back: the columns get their old names, holding digests.
            migrationBuilder.RenameColumn(
                name: "TokenDigest",
                table: "NotificationTokens",
                newName: "Serial");

            // Index names return too, since Up looks them up by their old names.
            migrationBuilder.RenameIndex(
                name: "IX_NotificationTokens_TokenDigest",
                table: "NotificationTokens",
                newName: "IX_NotificationTokens_Serial");

            migrationBuilder.RenameColumn(
                name: "TempIsuDigest",
                table: "IdleRegistrations",
                newName: "PublicId");

            migrationBuilder.RenameColumn(
                name: "NotificationTokenDigest",
                table: "IdleRegistrations",
                newName: "NotificationToken");

            migrationBuilder.RenameIndex(
                name: "IX_IdleRegistrations_TempIsuDigest",
                table: "IdleRegistrations",
                newName: "IX_IdleRegistrations_PublicId");
        }
    }
}
