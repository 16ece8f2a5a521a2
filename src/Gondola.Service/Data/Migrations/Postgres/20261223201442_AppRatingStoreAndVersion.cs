/*
 * Lets an app rating carry the app version and the store it belongs to. Existing ratings stay
 * valid: they get an empty version and no store. The store column is then indexed and tied to the
 * stores table, and the rollback undoes these steps starting from the constraint.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class AppRatingStoreAndVersion : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // A required column added to a filled table needs a default; without it PostgreSQL
            // refuses the change.
            migrationBuilder.AddColumn<string>(
                name: "AppVersion",
                table: "AppRatings",
                type: "text",
                nullable: false,
                defaultValue: "");

            migrationBuilder.AddColumn<int>(
                name: "StoreId",
                table: "AppRatings",
                type: "integer",
                nullable: true);

            migrationBuilder.CreateIndex(
                name: "IX_AppRatings_StoreId",
                table: "AppRatings",
                column: "StoreId");

            // No delete action is given, so the default refuses to delete a store that ratings
            // still point to; rows with a null StoreId pass the check.
            migrationBuilder.AddForeignKey(
                name: "FK_AppRatings_Stores_StoreId",
                table: "AppRatings",
                column: "StoreId",
                principalTable: "Stores",
                principalColumn: "Id");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropForeignKey(
                name: "FK_AppRatings_Stores_StoreId",
                table: "AppRatings");

            migrationBuilder.DropIndex(
                name: "IX_AppRatings_StoreId",
                table: "AppRatings");

            migrationBuilder.DropColumn(
                name: "AppVersion",
                table: "AppRatings");

            migrationBuilder.DropColumn(
                name: "StoreId",
                table: "AppRatings");
        }
    }
}
