/*
 * Gives the SQLite Offers table a picture key, a retailer key and a withdrawn flag, with a unique
 * index over store and retailer key; Down removes all four.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class RetailerCatalogue : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.AddColumn<string>(
                name: "PictureKey",
                table: "Offers",
                type: "TEXT",
                nullable: true);

            // NULL marks an offer the retailer did not import; DemoDates moves the end date of
            // such offers alone.
            migrationBuilder.AddColumn<string>(
                name: "RetailerKey",
                table: "Offers",
                type: "TEXT",
                nullable: true);

            // Existing rows start as false (0), so they stay in the feed, which filters withdrawn
            // offers out.
            migrationBuilder.AddColumn<bool>(
                name: "Withdrawn",
                table: "Offers",
                type: "INTEGER",
                nullable: false,
                defaultValue: false);

            // SQLite treats NULLs as distinct in a unique index: store 101 may hold many offers
            // without a key, but not two with key "A".
            migrationBuilder.CreateIndex(
                name: "IX_Offers_StoreId_RetailerKey",
                table: "Offers",
                columns: new[] { "StoreId", "RetailerKey" },
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropIndex(
                name: "IX_Offers_StoreId_RetailerKey",
                table: "Offers");

            migrationBuilder.DropColumn(
                name: "PictureKey",
                table: "Offers");

            migrationBuilder.DropColumn(
                name: "RetailerKey",
                table: "Offers");

            migrationBuilder.DropColumn(
                name: "Withdrawn",
                table: "Offers");
        }
    }
}
