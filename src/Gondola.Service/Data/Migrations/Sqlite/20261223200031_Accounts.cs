/*
 * Extends the SQLite schema for device identity, Facebook accounts and failed sign-ins. Up gives
 * Devices two more required text columns, creates LoginFailures and then adds the indexes, three
 * of which are unique and so act as data rules as well as lookup aids. EF Core calls Up to apply
 * the migration and Down to revert it. Down loses the LoginFailures rows and the values of both
 * Devices columns.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Accounts : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.AddColumn<string>(
                name: "IsuDigest",
                table: "Devices",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            migrationBuilder.AddColumn<string>(
                name: "PublicId",
                table: "Devices",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            // GroupId has no foreign key, so deleting a group neither fails because of these rows
            // nor removes them.
            migrationBuilder.CreateTable(
                name: "LoginFailures",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    GroupId = table.Column<int>(type: "INTEGER", nullable: false),
                    Cpf = table.Column<string>(type: "TEXT", nullable: false),
                    ClientAddress = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_LoginFailures", x => x.Id);
                });

            // A FacebookId can occur once per group: groups 1 and 2 may both hold it, but two
            // users of group 1 may not. Creation fails if existing rows break this.
            migrationBuilder.CreateIndex(
                name: "IX_Users_GroupId_FacebookId",
                table: "Users",
                columns: new[] { "GroupId", "FacebookId" },
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Devices_IsuDigest",
                table: "Devices",
                column: "IsuDigest",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Devices_PublicId",
                table: "Devices",
                column: "PublicId",
                unique: true);

            // The time comes last, so the failures of one Cpf from one address in a group since a
            // given moment form a single index range.
            migrationBuilder.CreateIndex(
                name: "IX_LoginFailures_GroupId_Cpf_ClientAddress_At",
                table: "LoginFailures",
                columns: new[] { "GroupId", "Cpf", "ClientAddress", "At" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "LoginFailures");

            migrationBuilder.DropIndex(
                name: "IX_Users_GroupId_FacebookId",
                table: "Users");

            // Both Devices indexes go before their columns, because SQLite refuses to drop a
            // column that an index still uses.
            migrationBuilder.DropIndex(
                name: "IX_Devices_IsuDigest",
                table: "Devices");

            migrationBuilder.DropIndex(
                name: "IX_Devices_PublicId",
                table: "Devices");

            migrationBuilder.DropColumn(
                name: "IsuDigest",
                table: "Devices");

            migrationBuilder.DropColumn(
                name: "PublicId",
                table: "Devices");
        }
    }
}
