/*
 * Turns the clear ids and tokens of NotificationTokens and IdleRegistrations into digests and
 * creates the CacheSignals table. Up renames the columns and indexes first, then rewrites the
 * values in place, so the SQL uses the new column names. That SQL calls gondola_sha256, which
 * SQLite does not have built in: on a connection without it, the updates fail. Down drops the
 * table and reverses the names, leaving the values as they are.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class CredentialDigests : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // A rename keeps each row's value, which the update below needs as its input; dropping
            // and adding the column would lose it.
            migrationBuilder.RenameColumn(
                name: "Serial",
                table: "NotificationTokens",
                newName: "TokenDigest");

            // Brings the index name in line with its column; Down looks the index up by this new
            // name.
            migrationBuilder.RenameIndex(
                name: "IX_NotificationTokens_Serial",
                table: "NotificationTokens",
                newName: "IX_NotificationTokens_TokenDigest");

            migrationBuilder.RenameColumn(
                name: "PublicId",
                table: "IdleRegistrations",
                newName: "TempIsuDigest");

            // Unlike the other two, this column is digested only where it is not empty: "" stays
            // "", so a registration without a token can still be told apart.
            migrationBuilder.RenameColumn(
                name: "NotificationToken",
                table: "IdleRegistrations",
                newName: "NotificationTokenDigest");

            migrationBuilder.RenameIndex(
                name: "IX_IdleRegistrations_PublicId",
                table: "IdleRegistrations",
                newName: "IX_IdleRegistrations_TempIsuDigest");

            // The ids and tokens stored in clear become their SHA-256 (as Rpc.OpaqueId.Digest writes it, through
            // Data.Database.DigestFunction, which the service puts on the connection before migrating): devices keep working with what they hold.
            migrationBuilder.Sql("""
                UPDATE "NotificationTokens" SET "TokenDigest" = gondola_sha256("TokenDigest");
                UPDATE "IdleRegistrations" SET "TempIsuDigest" = gondola_sha256("TempIsuDigest");
                UPDATE "IdleRegistrations" SET "NotificationTokenDigest" = gondola_sha256("NotificationTokenDigest") WHERE "NotificationTokenDigest" <> '';
                """);

            // Autoincrement stops SQLite from reusing the ids of deleted rows: once rows 1 to 3
            // are gone, the next is still 4.
            migrationBuilder.CreateTable(
                name: "CacheSignals",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    Text = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_CacheSignals", x => x.Id);
                });

            // Not unique, so several signals may carry the same time.
            migrationBuilder.CreateIndex(
                name: "IX_CacheSignals_At",
                table: "CacheSignals",
                column: "At");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // A digest cannot be turned back: the columns get their old names, holding digests.
            migrationBuilder.DropTable(
                name: "CacheSignals");

            // Only the name changes back. Running Up again afterwards would digest these digests a
            // second time, and they would no longer match what devices hold.
            migrationBuilder.RenameColumn(
                name: "TokenDigest",
                table: "NotificationTokens",
                newName: "Serial");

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
