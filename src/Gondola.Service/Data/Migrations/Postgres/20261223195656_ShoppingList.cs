/*
 * Replaces the plain index on owner, store and list with a unique one that adds the offer, so the
 * database itself refuses the same offer twice on one list.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class ShoppingList : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropIndex(
                name: "IX_ShoppingListItems_OwnerKey_StoreId_ListId",
                table: "ShoppingListItems");

            // Creation fails if duplicate rows already exist. PostgreSQL treats nulls as distinct
            // here, so two rows with a null OfferId on one list don't clash.
            migrationBuilder.CreateIndex(
                name: "IX_ShoppingListItems_OwnerKey_StoreId_ListId_OfferId",
                table: "ShoppingListItems",
                columns: new[] { "OwnerKey", "StoreId", "ListId", "OfferId" },
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Going back lifts the uniqueness and leaves the rows untouched.
            migrationBuilder.DropIndex(
                name: "IX_ShoppingListItems_OwnerKey_StoreId_ListId_OfferId",
                table: "ShoppingListItems");

            migrationBuilder.CreateIndex(
                name: "IX_ShoppingListItems_OwnerKey_StoreId_ListId",
                table: "ShoppingListItems",
                columns: new[] { "OwnerKey", "StoreId", "ListId" });
        }
    }
}
