/*
 * Adds a nullable last-use time and a required model text to the PostgreSQL Devices table; Down
 * drops both columns along with the values in them.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class DeviceModelAndLastUse : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Rows already in the table get NULL, which no real time can be confused with.
            migrationBuilder.AddColumn<DateTime>(
                name: "LastUsedAt",
                table: "Devices",
                type: "timestamp with time zone",
                nullable: true);

            // NOT NULL needs a default here: without one the column could not be added to a table
            // that already has rows.
            migrationBuilder.AddColumn<string>(
                name: "Model",
                table: "Devices",
                type: "text",
                nullable: false,
                defaultValue: "");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "LastUsedAt",
                table: "Devices");

            migrationBuilder.DropColumn(
                name: "Model",
                table: "Devices");
        }
    }
}
